namespace IdleWorks.Game.Tests;

/// <summary>
/// The game's services keep class-wide state (the bus, the preference store, the log switches),
/// so game tests run one at a time and each test class resets that state in its constructor.
/// </summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
