using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Level;

// What the enemies and the ship ask of the rank skills, the support craft, the list spawners, the
// traps and the HUD; a link whose part is not in the game reads as absent (nothing showing, 0).
// The device's vibration goes to the engine's device services.
public static partial class LevelLinks
{
    /// <summary>The rank skill's destroy object is showing (<c>SkillRankController.instance.destroySkill</c>).</summary>
    public static bool RankDestroyShowing()
    {
        bool showing = false;
        ReadRankDestroyShowing(ref showing);
        return showing;
    }

    /// <summary>The damage of one tick of the rank skill's destroy object (<c>dmgReceive</c>).</summary>
    public static int RankDestroyDamage()
    {
        int damage = 0;
        ReadRankDestroyDamage(ref damage);
        return damage;
    }

    /// <summary>The rank skill's life steal per kill (<c>hpSteal</c>); 0 without it.</summary>
    public static int RankHpSteal()
    {
        int steal = 0;
        ReadRankHpSteal(ref steal);
        return steal;
    }

    /// <summary>The rank skill's no-damage shield is showing (<c>shieldNoDmg</c>).</summary>
    public static bool RankNoDamageShowing()
    {
        bool showing = false;
        ReadRankNoDamageShowing(ref showing);
        return showing;
    }

    /// <summary>The rank skill's extra share of collected gold (<c>extraGold</c>).</summary>
    public static float RankExtraGold()
    {
        float extra = 0f;
        ReadRankExtraGold(ref extra);
        return extra;
    }

    /// <summary>A support craft exists and its destroy object is showing (the guided first level).</summary>
    public static bool SupportDestroyShowing()
    {
        bool showing = false;
        ReadSupportDestroyShowing(ref showing);
        return showing;
    }

    /// <summary>A list level runs and shows its win (<c>WaveControl.instance.isShowWin</c>).</summary>
    public static bool ListLevelShowsWin()
    {
        bool showing = false;
        ReadListLevelShowsWin(ref showing);
        return showing;
    }

    /// <summary>Vibrates the device for <paramref name="milliseconds"/>.</summary>
    public static void Vibrate(int milliseconds) => Devices.Current.Vibrator.Vibrate(milliseconds);

    /// <summary>Sets a trap bomb's element health to 0 when the ship touches it (the traps').</summary>
    public static void BreakBomb(Vexa.Engine.GameObject bomb) => BreakTrapBomb(bomb);

    /// <summary>The HUD sets the shield's points from its upgrade row and fills the shield bar; false
    /// when there is no HUD.</summary>
    public static bool SetHudShield()
    {
        bool done = false;
        SetHudShieldValue(ref done);
        return done;
    }

    static partial void BreakTrapBomb(Vexa.Engine.GameObject bomb);
    static partial void SetHudShieldValue(ref bool done);
    static partial void ReadRankDestroyShowing(ref bool showing);
    static partial void ReadRankDestroyDamage(ref int damage);
    static partial void ReadRankHpSteal(ref int steal);
    static partial void ReadRankNoDamageShowing(ref bool showing);
    static partial void ReadRankExtraGold(ref float extra);
    static partial void ReadSupportDestroyShowing(ref bool showing);
    static partial void ReadListLevelShowsWin(ref bool showing);
}
