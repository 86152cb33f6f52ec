using Vexa.Engine;

namespace Vexa.Game.Scenes;

/// <summary>
/// The game's layers, named on every engine at start-up: the sorting layers, back to front, and the
/// object layers the physics queries use.
/// </summary>
public static class GameLayers
{
    /// <summary>The object layer of everything the ship's missiles may chase: enemies, captains,
    /// mini-bosses and bosses.</summary>
    public const string GamePlay = "GamePlay";
    public const int GamePlayLayer = 8;

    /// <summary>The sorting layers, back to front. The tutorial lifts a button by moving its canvas
    /// to "Tutorial", above its dark panel.</summary>
    public static readonly string[] SortingOrder =
    [
        "Background", SortingLayers.Default, "Enemy", "Player", "Bullet", "Effect",
        "Gameplay", SortingLayers.UI, "Setting", "Cloud", "Tutorial",
    ];

    /// <summary>Names the game's layers on <paramref name="engine"/>; naming them again changes nothing.</summary>
    public static void Register(World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Layers.Define(GamePlayLayer, GamePlay);
        engine.SortingLayers.Define(SortingOrder);
    }
}
