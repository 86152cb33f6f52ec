using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>What the upgrade screens ask of the menu's shop features: the card boxes that sell a plane's cards.</summary>
public static partial class ShopLinks
{
    /// <summary>The menu has card boxes to open.</summary>
    public static bool HasCardBoxes => CardBoxesBuilt();

    /// <summary>Opens the menu's card boxes.</summary>
    public static void OpenCardBoxes() => ShowCardBoxes();

    private static partial bool CardBoxesBuilt();
    private static partial void ShowCardBoxes();

    // The menu's card-box panel.
    private static partial bool CardBoxesBuilt() => MenuEventListener.instance.OrNull()?.boxPanel is not null;
    private static partial void ShowCardBoxes() => MenuEventListener.instance.OrNull()?.ClickBox();
}
