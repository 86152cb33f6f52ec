using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using static Vexa.Game.Scenes.UiKit;

namespace Vexa.Game.Scenes;

using Ui = Vexa.Engine.UI.Ui;

/// <summary>
/// The rank skills of the gameplay scene: their component, the skill's icon or button with its
/// cooldown ring on top of the HUD's power-up panel, the no-damage shield and the destroy aura
/// around the ship, and the launch point of the skill rockets.
/// </summary>
public static class SkillSetup
{
    /// <summary>Where the skill's icon sits on the power-up panel, above its three buttons.</summary>
    public const float SkillY = 270f;

    public static SkillRankController Build(GamePlayEventListener hud, MyPlaneController ship)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(ship);
        var engine = ship.World;
        var panel = hud.RightCanvas?.Transform.Find("LeftPos")?.Find("PanelControl")
            ?? throw new InvalidOperationException("the HUD has no power-up panel");

        var holder = new GameObject(engine, nameof(SkillRankController));
        holder.SetActive(false);
        var skills = holder.AddComponent<SkillRankController>();
        for (int type = 0; type < SkillRankController.SkillCount; type++)
        {
            var (element, ring) = SkillElement(panel, type, skills);
            skills.listSkill[type] = element;
            skills.imgCd[type] = ring;
        }

        var aegis = new GameObject("ShieldNoDmg", ship.Transform);
        var bubble = aegis.AddComponent<SpriteRenderer>();
        bubble.SpriteId = SupportArt.NoDamageShield;
        bubble.SortingLayer = "Effect";
        aegis.AddComponent<Spin>().DegreesPerSecond = -20f;
        aegis.SetActive(false);
        skills.shieldNoDmg = aegis;

        var aura = new GameObject("DestroySkill", ship.Transform);
        aura.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var field = aura.AddComponent<SpriteRenderer>();
        field.SpriteId = SupportArt.Aura;
        field.SortingLayer = "Effect";
        field.SortingOrder = -1;
        aura.AddComponent<Spin>().DegreesPerSecond = 30f;
        aura.SetActive(false);
        skills.destroySkill = aura;

        skills.posSkillRocket = new GameObject(engine, "PosSkillRocket").Transform;
        holder.SetActive(true);
        return skills;
    }

    // The fired skills are buttons; the others an icon (with a ring for the timed ones).
    private static (GameObject, Image) SkillElement(Transform panel, int type, SkillRankController skills)
    {
        Action? press = type switch
        {
            SkillRankController.Rockets => skills.ActiveRocket,
            SkillRankController.DestroyAura => skills.ActiveSkillDestroy,
            SkillRankController.NoDamage => skills.ActiveNoDmg,
            _ => null,
        };
        GameObject element;
        if (press is not null)
        {
            var button = Ui.CreateButton(panel, "Skill" + type, spriteId: HudArt.RoundButton, size: new Vector2(116f, 116f), onClick: press);
            element = button.GameObject;
        }
        else
        {
            var plate = Ui.CreateImage(panel, "Skill" + type, HudArt.RoundButton, new Vector2(96f, 96f));
            plate.RaycastTarget = false;
            element = plate.GameObject;
        }
        element.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, SkillY);
        Icon(element.Transform, "Icon", SupportArt.SkillIcon(type), press is null ? 60f : 72f, Vector2.Zero);

        var ring = HudSetup.CooldownRing(element.Transform, "Cooldown");
        element.SetActive(false);
        return (element, ring);
    }
}
