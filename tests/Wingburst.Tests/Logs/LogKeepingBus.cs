using System.Collections.Concurrent;
using Wingburst.Platform.Core;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Wingburst.Tests.Logs;

/// <summary>
/// Passes xunit's messages on, and gives every test a log of its own: the game's lines are kept
/// while the test runs and handed to the test's output only when it fails, so a passing run shows
/// the summary and a failing test still tells what the game said. The start of a test is queued
/// from the flow of work that runs it, so the sink set there holds for the test and all it starts.
/// </summary>
public sealed class LogKeepingBus(IMessageBus inner) : IMessageBus
{
    private readonly ConcurrentDictionary<ITest, KeptLog> logs = new();

    public bool QueueMessage(IMessageSinkMessage message)
    {
        switch (message)
        {
            case ITestStarting starting:
                var log = new KeptLog();
                logs[starting.Test] = log;
                Log.SetSink(log.Add);
                break;
            case ITestFailed failed when logs.TryRemove(failed.Test, out var kept):
                message = WithLog(failed, kept.Text());
                break;
            case ITestResultMessage result:
                logs.TryRemove(result.Test, out _);
                break;
        }

        return inner.QueueMessage(message);
    }

    public void Dispose() => inner.Dispose();

    private static TestFailed WithLog(ITestFailed failed, string log) => new(
        failed.Test,
        failed.ExecutionTime,
        failed.Output + log,
        failed.ExceptionTypes,
        failed.Messages,
        failed.StackTraces,
        failed.ExceptionParentIndices);
}
