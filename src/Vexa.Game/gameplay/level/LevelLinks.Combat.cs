namespace Vexa.Game.Gameplay.Level;

// What the enemies and the ship ask of the rank skills, the support craft, the list spawners, the
// traps and the HUD. The HUD's side is in LevelLinks.Hud.cs, the rank skills' and the support
// craft's in LevelLinks.Skills.cs; the others are parts the game does not have yet, and their
// bodies at the end of this file answer "absent" (nothing showing, 0).
public static partial class LevelLinks
{
    /// <summary>The rank skill's destroy object is showing (<c>SkillRankController.instance.destroySkill</c>).</summary>
    public static bool RankDestroyShowing() => ReadRankDestroyShowing();

    /// <summary>The damage of one tick of the rank skill's destroy object (<c>dmgReceive</c>).</summary>
    public static int RankDestroyDamage() => ReadRankDestroyDamage();

    /// <summary>The rank skill's life steal per kill (<c>hpSteal</c>); 0 without it.</summary>
    public static int RankHpSteal() => ReadRankHpSteal();

    /// <summary>The rank skill's no-damage shield is showing (<c>shieldNoDmg</c>).</summary>
    public static bool RankNoDamageShowing() => ReadRankNoDamageShowing();

    /// <summary>The rank skill's extra share of collected gold (<c>extraGold</c>).</summary>
    public static float RankExtraGold() => ReadRankExtraGold();

    /// <summary>A support craft exists and its destroy object is showing (the guided first level).</summary>
    public static bool SupportDestroyShowing() => ReadSupportDestroyShowing();

    /// <summary>A list level runs and shows its win (<c>WaveControl.instance.isShowWin</c>).</summary>
    public static bool ListLevelShowsWin() => ReadListLevelShowsWin();

    /// <summary>Sets a trap bomb's element health to 0 when the ship touches it (the traps').</summary>
    public static void BreakBomb(Vexa.Engine.GameObject bomb) => BreakTrapBomb(bomb);

    /// <summary>The HUD sets the shield's points from its upgrade row and fills the shield bar; false
    /// when there is no HUD.</summary>
    public static bool SetHudShield() => SetHudShieldValue();

    private static partial void BreakTrapBomb(Vexa.Engine.GameObject bomb);
    private static partial bool SetHudShieldValue();
    private static partial bool ReadRankDestroyShowing();
    private static partial int ReadRankDestroyDamage();
    private static partial int ReadRankHpSteal();
    private static partial bool ReadRankNoDamageShowing();
    private static partial float ReadRankExtraGold();
    private static partial bool ReadSupportDestroyShowing();
    private static partial bool ReadListLevelShowsWin();
}
