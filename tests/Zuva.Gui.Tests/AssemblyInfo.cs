using Zuva.TestIsolation;

// Each test class runs in an ambient scope of its own: its managers, UI root and log are its own, so classes run in parallel.
[assembly: TestFramework(ScopedTestFramework.TypeName, ScopedTestFramework.AssemblyName)]
