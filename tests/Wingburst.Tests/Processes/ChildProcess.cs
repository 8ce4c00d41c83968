using System.Diagnostics;
using System.Text;

namespace Wingburst.Tests.Processes;

/// <summary>
/// A program a test starts and watches: both outputs are read as they come, so a chatty child
/// never stalls on a full pipe, its input is closed after what the test hands it, and every wait
/// on it has an end. A child still running when its time is up, or when the test lets go of it,
/// is killed with every process it started.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>Long enough for the slowest child on a machine whose every core is busy.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromMinutes(2);

    // A killed process is gone within moments, and the pipes of one that ended close with it.
    private static readonly TimeSpan KillLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan PipeLimit = TimeSpan.FromMinutes(1);

    private readonly Process process;
    private readonly string command;
    private readonly StringBuilder output = new();
    private readonly TaskCompletionSource firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task reading;
    private readonly Task<string> error;

    private ChildProcess(Process process, string command)
    {
        this.process = process;
        this.command = command;
        // Each output is read on a thread of its own: with the tests side by side the pool's threads
        // can all be waiting, and a read that needed one of them would keep its child's end unseen.
        reading = Task.Factory.StartNew(ReadOutput, TaskCreationOptions.LongRunning);
        error = Task.Factory.StartNew(process.StandardError.ReadToEnd, TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// Starts <paramref name="program"/> with <paramref name="environment"/> laid over the test's
    /// own (a null value removes a variable) and <paramref name="input"/> on its standard input.
    /// </summary>
    public static ChildProcess Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string input = "")
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        var child = new ChildProcess(process, string.Join(' ', [program, .. start.ArgumentList]));
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        return child;
    }

    /// <summary>Runs <paramref name="program"/> to its end within <paramref name="limit"/> (<see cref="DefaultLimit"/> unless given).</summary>
    public static ProcessRun Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string input = "", TimeSpan? limit = null)
    {
        using var child = Start(program, arguments, environment, input);
        return child.Finish(limit ?? DefaultLimit);
    }

    /// <summary>What the child has written to its standard output so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>The child's first line of standard output, without its newline; null when it ended without one.</summary>
    public string? FirstLine(TimeSpan limit)
    {
        if (!firstLine.Task.Wait(limit))
        {
            Kill();
            throw new TimeoutException($"{command} wrote no line in {limit.TotalSeconds} s");
        }

        var text = Output;
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? null : text[..end].TrimEnd('\r');
    }

    /// <summary>True when the child ends within <paramref name="limit"/>; it runs on otherwise.</summary>
    public bool EndsWithin(TimeSpan limit) => process.WaitForExit(limit);

    /// <summary>Kills the child and everything it started, and waits for it to be gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        if (!process.WaitForExit(KillLimit))
        {
            throw new TimeoutException($"{command} still ran {KillLimit.TotalSeconds} s after it was killed");
        }
    }

    /// <summary>Waits for the child's end and both its outputs; a child not done within <paramref name="limit"/> is killed and the test told.</summary>
    public ProcessRun Finish(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            Kill();
            throw new TimeoutException($"{command} still ran after {limit.TotalSeconds} s; it had said: {Said()}");
        }

        // A grandchild that inherited the pipes could hold them open after the child is gone.
        if (!Task.WaitAll([reading, error], PipeLimit))
        {
            Kill();
            throw new TimeoutException($"{command} ended, but its outputs stayed open");
        }

        return new ProcessRun(process.ExitCode, Output, error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }

    private void ReadOutput()
    {
        var buffer = new char[4096];
        int count;
        while ((count = process.StandardOutput.Read(buffer)) > 0)
        {
            lock (output)
            {
                output.Append(buffer, 0, count);
            }

            if (Array.IndexOf(buffer, '\n', 0, count) >= 0)
            {
                firstLine.TrySetResult();
            }
        }

        firstLine.TrySetResult();
    }

    /// <summary>What a killed child had written, its error output first: its pipes close as it goes.</summary>
    private string Said() => Task.WaitAll([reading, error], KillLimit) ? $"{error.Result}{Output}" : Output;
}
