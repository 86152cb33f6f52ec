namespace Vexa.Game.Tests;

/// <summary>Tests that touch the game's static state (Constants, instance fields, Prefs) run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection;
