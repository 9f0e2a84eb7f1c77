namespace IdleWorks.Engine.Tests;

/// <summary>
/// Tests that count the bytes a steady frame allocates. They run alone, after the others: while other
/// tests run beside them, the runtime now and then charges a few kilobytes to the measuring thread
/// in the middle of plain arithmetic, and a count of zero could not be told from noise.
/// </summary>
[CollectionDefinition("Allocation", DisableParallelization = true)]
public sealed class AllocationCollection
{
}
