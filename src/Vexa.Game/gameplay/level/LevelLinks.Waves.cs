namespace Vexa.Game.Gameplay.Level;

// What the wave spawners ask of the in-level HUD.
public static partial class LevelLinks
{
    /// <summary>True while the HUD's revive offer shows (the spawners hold the win back); false without the HUD.</summary>
    public static bool RevivePanelShowing() => ReadRevivePanelShowing();

    private static partial bool ReadRevivePanelShowing();
}
