namespace IdleWorks.Game.Tests;

/// <summary>
/// Each game test class starts with <see cref="ClassWideState.Reset"/>, which forgets the game's
/// engine on every thread, so game tests run one at a time.
/// </summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
