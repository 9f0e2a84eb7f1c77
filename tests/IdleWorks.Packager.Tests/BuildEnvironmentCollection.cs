namespace IdleWorks.Packager.Tests;

/// <summary>Tests that set the build's secret variables in this process's environment run one at a time.</summary>
[CollectionDefinition("BuildEnvironment", DisableParallelization = true)]
public sealed class BuildEnvironmentCollection
{
}
