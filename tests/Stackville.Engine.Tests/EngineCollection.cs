namespace Stackville.Engine.Tests;

/// <summary>The engine keeps its scenes, time and clock in statics: these tests run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
