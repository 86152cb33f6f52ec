using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>
/// The hangar's banner for plane 11 or 12 while the player does not own it; its tap glides the
/// carousel to that plane. With both owned it stays hidden.
/// </summary>
public sealed class NewPlanePromotion : Behaviour
{
    public Image? renderer;
    public string phoenixPlaneBanner = "", DarkBusterPlaneBanner = "";
    public Text? caption;
    public int showingPlaneId;

    protected override void OnEnable()
    {
        if (phoenixPlaneBanner.Length == 0 || DarkBusterPlaneBanner.Length == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        int plane = Choose(Rng.Cosmetic.Range(0, 101), MenuEventListener.IsUnlocked(11), MenuEventListener.IsUnlocked(12));
        if (plane == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        showingPlaneId = plane;
        if (renderer is not null) renderer.SpriteId = plane == 11 ? phoenixPlaneBanner : DarkBusterPlaneBanner;
        if (caption is not null) caption.Value = MenuEventListener.PlaneName(plane);
    }

    /// <summary>The plane to promote for a draw <paramref name="r"/> in 0..100; 0 when both are owned.</summary>
    public static int Choose(int r, bool owns11, bool owns12)
    {
        if (owns11 && owns12) return 0;
        if (r >= 50) return !owns12 ? 12 : 11;
        return !owns11 ? 11 : 12;
    }

    public void GotoPlane()
    {
        ScrollSnapRect.instance.OrNull()?.GotoPlane(showingPlaneId);
        GameObject.SetActive(false);
    }

    public void ClickClose() => GameObject.SetActive(false);
}
