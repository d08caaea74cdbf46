namespace Zuva.Client.Tests.Support;

/// <summary>
/// Runs its classes alone. The log, the managers and the UI root no longer need it: each test class has them in a
/// scope of its own. Kept only while test classes written before that still name it; a new class does not join.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}
