using Xunit.Abstractions;
using Xunit.Sdk;

using Zuva.Engine.Scoping;

namespace Zuva.TestIsolation;

/// <summary>
/// Runs each test collection inside a fresh <see cref="AmbientScope"/>. The scope flows from here into everything the
/// collection runs: class constructors, fixtures, the tests, their awaits and the tasks and threads they start.
/// </summary>
internal sealed class ScopedTestAssemblyRunner : XunitTestAssemblyRunner
{
    public ScopedTestAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
    }

    protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
    {
        using AmbientScope.Entry scope = new AmbientScope().Enter();
        return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
    }
}
