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

    public ScopedTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ScopedTestFrameworkExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
