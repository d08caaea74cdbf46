namespace Zuva.Engine.Tests.Support;

/// <summary>
/// Runs its classes alone. The engine log no longer needs it: each test class has its handler in a scope of its own.
/// Kept only while test classes written before that still name it; a new class does not join.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Engine log";
}
