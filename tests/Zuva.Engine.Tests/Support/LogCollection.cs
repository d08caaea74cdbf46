namespace Zuva.Engine.Tests.Support;

/// <summary>Tests that read the engine log (a process-wide sink) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Engine log";
}
