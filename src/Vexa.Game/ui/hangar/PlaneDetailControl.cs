/*
 * Each opening reads the chosen plane's stored level and its upgrade table rows, and shows the
 * popup only once both stat rows are found, so missing data leaves it as it was.
 */
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>The plane detail popup: the chosen plane's ship, its stats now and at its top level, and its description.</summary>
public sealed class PlaneDetailControl : Behaviour
{
    public GameObject? popup;
    public Text? nametitle, txtdes;
    public Text[] indexText = [];
    public HangarShip? ship;
    public int level;

    public void clickDetail()
    {
        int plane = Constants.currentPlane.Value;
        var tables = LoadJsonUpgrade.instance.OrNull();
        if (plane is < 1 or > LoadJsonUpgrade.PlaneCount || tables is null) return;
        // Planes count from 1 but stored levels are indexed from 0: plane 11 reads index 10.
        level = Constants.GetLevelPlane(plane - 1);
        int top = tables.NumberUpgradePlane(plane);
        if (StatBars.Row(plane, level) is not { } now || StatBars.Row(plane, top) is not { } max) return;
        popup?.SetActive(true);
        if (ship is not null)
        {
            // The id goes first because SetLook picks the sprite and engine nozzles by it.
            ship.id = plane;
            ship.SetLook(level);
        }
        if (nametitle is not null) nametitle.Value = string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", MenuEventListener.PlaneName(plane), level);
        int[] current = [now.attack, now.defend, now.energy];
        int[] best = [max.attack, max.defend, max.energy];
        // Labels follow the order attack, defend, energy; with fewer than three labels the last
        // stats are dropped, and extra labels keep their text.
        for (int i = 0; i < indexText.Length && i < current.Length; i++)
            indexText[i].Value = string.Format(CultureInfo.InvariantCulture, "{0}(Max: <color=#69EFF1FF>{1}</color>)", current[i], best[i]);
        if (txtdes is not null) txtdes.Value = tables.GetPlane(plane)?.des ?? "";
    }

    public void clickClose() => popup?.SetActive(false);
}
