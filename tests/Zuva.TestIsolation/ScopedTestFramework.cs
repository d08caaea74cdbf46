using System.Reflection;

using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zuva.TestIsolation;

/// <summary>
/// The test framework of the test projects that reach the managers, the UI root or the log through their static
/// properties: each test collection (by default, each test class) runs in an ambient scope of its own, so those
/// properties hold that collection's values and collections run side by side without seeing each other's.
/// A test assembly opts in with <c>[assembly: TestFramework(ScopedTestFramework.TypeName, ScopedTestFramework.AssemblyName)]</c>.
/// </summary>
public sealed class ScopedTestFramework : XunitTestFramework
{
    public const string TypeName = "Zuva.TestIsolation.ScopedTestFramework";
    public const string AssemblyName = "Zuva.TestIsolation";

    // Classes running side by side each hold a thread while they step frames and wait for replies; with enough pool
    // threads from the start, a network reply never queues behind them for the pool's slow growth.
    private const int MinPoolThreads = 64;

    public ScopedTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, MinPoolThreads), Math.Max(completions, MinPoolThreads));
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ScopedTestFrameworkExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
