namespace IdleWorks.Engine.Tests.Storage;

/// <summary>
/// Tests that read the class-wide log back run alone, so that no other test's lines land in
/// their recorder while they read it.
/// </summary>
[CollectionDefinition("StorageLog", DisableParallelization = true)]
public sealed class StorageLogCollection
{
}
