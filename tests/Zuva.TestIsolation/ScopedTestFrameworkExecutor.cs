/*
 * Hands the test cases of one assembly to a ScopedTestAssemblyRunner, which gives each test
 * collection its own scope.
 */
using System.Reflection;

using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zuva.TestIsolation;

/// <summary>Runs an assembly's tests through <see cref="ScopedTestAssemblyRunner"/>.</summary>
internal sealed class ScopedTestFrameworkExecutor : XunitTestFrameworkExecutor
{
    public ScopedTestFrameworkExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
    }

    /// <summary>
    /// The overridden method returns void, so the caller cannot await it and may go on before the
    /// tests end. The runner is disposed only once RunAsync has finished.
    /// </summary>
    protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        using var runner = new ScopedTestAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
        await runner.RunAsync();
    }
}
