namespace Zuva.Client.Tests.Support;

/// <summary>
/// Tests that read or switch the process-wide log run alone, so that no other test's lines or
/// a silenced level leak into them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}
