using System.Diagnostics;

namespace Wingburst.Bench;

/// <summary>
/// This program run again in a process of its own, under xvfb-run when it is to have a virtual
/// screen, its lines passed on as they come and its run held to a time limit.
/// </summary>
public static class BenchChild
{
    /// <summary>The start of this program with <paramref name="argument"/>, under xvfb-run with <paramref name="screen"/> (as "-screen 0 WxHxD" takes it) when given.</summary>
    public static ProcessStartInfo Self(string argument, string? screen)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        if (screen != null)
        {
            start.FileName = "xvfb-run";
            foreach (var arg in new[] { "-a", "-s", $"-screen 0 {screen}", self })
            {
                start.ArgumentList.Add(arg);
            }
        }
        else
        {
            start.FileName = self;
        }

        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        }

        start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>
    /// Runs <paramref name="start"/> to its end, writing each line it prints to <paramref name="output"/>; its exit
    /// code. Past <see cref="BenchWait.OwnProcess"/> it is ended, with everything it started, and the bench stops.
    /// </summary>
    public static int Run(ProcessStartInfo start, TextWriter output)
    {
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");

        // The lines are read on a worker, so the wait for them can have an end.
        var passing = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                output.WriteLine(line);
            }
        });
        if (!passing.Wait(BenchWait.OwnProcess))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} was still running after {BenchWait.OwnProcess.TotalMinutes:0} minutes");
        }

        return child.WaitForExit(BenchWait.Ending) ? child.ExitCode : throw new TimeoutException($"{start.FileName} closed its output but did not end");
    }

    /// <summary>Whether <paramref name="program"/> is in a folder on the PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
