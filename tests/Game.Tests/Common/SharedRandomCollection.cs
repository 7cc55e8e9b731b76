namespace Game.Tests.Common;

/// <summary>Tests that seed or count draws of the engine's shared random generator run one after another.</summary>
[CollectionDefinition("SharedRandom", DisableParallelization = true)]
public sealed class SharedRandomCollection
{
}
