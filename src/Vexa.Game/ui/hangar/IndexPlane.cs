using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>How a stat bar draws a value: its colour and the fill per stat point.</summary>
public sealed record ColorImage(Color colorImg, float ratio);

/// <summary>The stat bars' shared rule: values of 500 and more use the second look.</summary>
public static class StatBars
{
    public const int SecondLookFrom = 500;

    /// <summary>The look of a value.</summary>
    public static ColorImage? LookOf(int value, ColorImage? level1, ColorImage? level2) => value >= SecondLookFrom ? level2 : level1;

    /// <summary>Fills <paramref name="bar"/> for <paramref name="value"/>; with <paramref name="tint"/>, in the look's colour.</summary>
    public static void Fill(Image? bar, int value, ColorImage? level1, ColorImage? level2, bool tint = true)
    {
        if (bar is null || LookOf(value, level1, level2) is not { } look) return;
        bar.FillAmount = look.ratio * value;
        if (tint) bar.Color = look.colorImg;
    }

    /// <summary>Upgrade level <paramref name="level"/>'s row of plane <paramref name="plane"/>, or null.</summary>
    public static Upgrade? Row(int plane, int level)
    {
        var rows = LoadJsonUpgrade.instance.OrNull()?.GetPlane(plane)?.upgrade;
        return rows is not null && level >= 1 && level <= rows.Count ? rows[level - 1] : null;
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The hangar's attack, defence and energy bars of the chosen plane at its upgrade level.</summary>
public sealed class IndexPlane : Behaviour
{
    private static readonly InstanceSlot<IndexPlane> s_instance = new();

    public static IndexPlane? instance => s_instance.Value;

    public Image[] indexCurrent = [];
    public Text[] indexText = [];
    public int level;
    public ColorImage? colorLevel1, colorLevel2;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void SetInfoIndex()
    {
        int plane = Constants.currentPlane.Value;
        if (plane is < 1 or > LoadJsonUpgrade.PlaneCount) return;
        level = Constants.GetLevelPlane(plane - 1);
        if (StatBars.Row(plane, level) is not { } row) return;
        int[] values = [row.attack, row.defend, row.energy];
        for (int i = 0; i < values.Length; i++)
        {
            if (i < indexText.Length) indexText[i].Value = StatBars.Number(values[i]);
            if (i < indexCurrent.Length) StatBars.Fill(indexCurrent[i], values[i], colorLevel1, colorLevel2);
        }
        Constants.speedAttPlane.Value = row.speed;
    }
}

/// <summary>The upgrade screen's bars: the current level's values and, below the top level, the next level's gain.</summary>
public sealed class IndexPlaneUpdate : Behaviour
{
    private static readonly InstanceSlot<IndexPlaneUpdate> s_instance = new();

    public static IndexPlaneUpdate? instance => s_instance.Value;

    public Image[] indexCurrent = [], indexAdd = [];
    public Text[] indexText = [], indexTextAdd = [];
    public int att, def, energy, addAtt, addDef, addEnergy, level;
    public ColorImage? colorLevel1, colorLevel2;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    public void SetInfoIndex()
    {
        int plane = Constants.currentPlane.Value;
        var tables = LoadJsonUpgrade.instance.OrNull();
        if (plane is < 1 or > LoadJsonUpgrade.PlaneCount || tables is null) return;
        level = Constants.GetLevelPlane(plane - 1);
        int top = tables.NumberUpgradePlane(plane);
        foreach (var bar in indexAdd) bar.GameObject.SetActive(level != top);
        if (StatBars.Row(plane, level) is not { } row) return;
        (att, def, energy) = (row.attack, row.defend, row.energy);
        int[] current = [att, def, energy];
        var next = level < top ? StatBars.Row(plane, level + 1) : null;
        (addAtt, addDef, addEnergy) = next is null ? (0, 0, 0) : (next.attack, next.defend, next.energy);
        int[] gained = [addAtt, addDef, addEnergy];
        for (int i = 0; i < current.Length; i++)
        {
            if (i < indexCurrent.Length) StatBars.Fill(indexCurrent[i], current[i], colorLevel1, colorLevel2);
            if (next is not null && i < indexAdd.Length) StatBars.Fill(indexAdd[i], gained[i], colorLevel1, colorLevel2, tint: false);
            if (i < indexText.Length) indexText[i].Value = StatBars.Number(current[i]);
            if (i < indexTextAdd.Length) indexTextAdd[i].Value = next is null ? "" : "+" + StatBars.Number(gained[i] - current[i]);
        }
    }
}

/// <summary>On the hangar view: each time it shows, the name line, rank and bars are refreshed.</summary>
public sealed class ShowCanvas : Behaviour
{
    protected override void OnEnable()
    {
        MenuEventListener.instance.OrNull()?.CheckItemContent();
        IndexPlane.instance.OrNull()?.SetInfoIndex();
    }
}
