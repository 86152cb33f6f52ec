namespace Vexa.Game.Economy;

public abstract partial class LevelOffer
{
    // The hangar would show the selected plane again (MenuEventListener.CheckActive); the menu has no hangar yet.
    private static partial void CheckActive() { }

    // The menu's item screen would show the new power-up counts (MenuEventListener.CheckItemContent); the menu has none yet.
    private static partial void CheckItemContent() { }
}
