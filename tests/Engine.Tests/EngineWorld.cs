namespace Biaoju.Engine.Tests;

/// <summary>Tests that use the engine's one world (nodes, coroutines, scenes) run one at a time.</summary>
[CollectionDefinition("EngineWorld", DisableParallelization = true)]
public sealed class EngineWorldCollection
{
}
