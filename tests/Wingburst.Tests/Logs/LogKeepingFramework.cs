/*
 * Puts a LogKeepingBus around xunit's own message bus by overriding one step at each level: the
 * framework makes the Executor, the Executor makes the Runner, and the Runner wraps the bus. The
 * assembly attribute names the framework class and its assembly as strings, so renaming either
 * means changing it too.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Wingburst.Tests.Logs.LogKeepingFramework", "Wingburst.Tests")]

namespace Wingburst.Tests.Logs;

/// <summary>xunit as it is, with every message of the run passed through a <see cref="LogKeepingBus"/>.</summary>
public sealed class LogKeepingFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        /// <summary>
        /// The overridden method returns void, so async void is the only way to await here; the
        /// runner is disposed only once the run is over.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        protected override IMessageBus CreateMessageBus() => new LogKeepingBus(base.CreateMessageBus());
    }
}
