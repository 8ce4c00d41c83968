using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Wingburst.Platform.Core;

namespace Wingburst;

/// <summary>
/// What an error nothing caught leaves behind: a report in the state folder, beside the log (the
/// build, the system, the command line, the error with its stack and the log's last lines), and
/// one line on the terminal naming it. The process then ends with the code the runtime gives a
/// crash, but without the runtime's stack dump on the terminal: the report holds it. With no
/// folder to keep it in, the report itself goes to the terminal.
/// </summary>
public static class CrashReport
{
    /// <summary>How many reports the folder keeps: the newest.</summary>
    public const int Kept = 10;

    /// <summary>The exit code of a process the runtime ends for an error nothing caught.</summary>
    public static readonly int ExitCode = OperatingSystem.IsWindows() ? unchecked((int)0xE0434352) : 134;

    /// <summary>This build's version, as the assembly names it (with the commit it was built from, where known).</summary>
    public static string Build { get; } =
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>From now on an error nothing catches, on any thread, is reported into <paramref name="folder"/>.</summary>
    public static void Watch(string? folder, IReadOnlyList<string> args) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Crashed(folder, args, e.ExceptionObject);

    /// <summary>The report's text for <paramref name="error"/>, thrown at <paramref name="at"/> (local time).</summary>
    public static string Text(object error, IReadOnlyList<string> args, DateTime at, IReadOnlyList<string> lastLines)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Wingburst crashed at {at:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {Build}");
        text.AppendLine(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"command line: {string.Join(' ', args)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"thread: {Thread.CurrentThread.Name ?? $"#{Environment.CurrentManagedThreadId}"}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"the last {lastLines.Count} log lines:");
        foreach (var line in lastLines)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }

    /// <summary>Writes <paramref name="text"/> as a new report in <paramref name="folder"/>, drops the oldest beyond <see cref="Kept"/>, and returns its path.</summary>
    public static string Write(string folder, string text, DateTime at)
    {
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{at:yyyyMMdd-HHmmss}-{Environment.ProcessId}.txt"));
        File.WriteAllText(path, text);
        foreach (var old in Directory.GetFiles(folder, "crash-*.txt").Order(StringComparer.Ordinal).SkipLast(Kept))
        {
            File.Delete(old);
        }

        return path;
    }

    /// <summary>The one line the terminal shows for a report kept at <paramref name="path"/>.</summary>
    public static string Line(object error, string path) => $"wingburst: the game crashed ({Summary(error)}); the report is in {path}";

    private static void Crashed(string? folder, IReadOnlyList<string> args, object error)
    {
        var at = DateTime.Now;
        Log.Info($"crashed: {Summary(error)}");
        var text = Text(error, args, at, Log.Recent);
        try
        {
            if (folder == null)
            {
                Console.Error.WriteLine($"wingburst: the game crashed, and there is no folder to keep its report in; here it is:{Environment.NewLine}{text}");
            }
            else
            {
                var path = Write(folder, text, at);
                Log.Info($"the crash report is in {path}");
                Console.Error.WriteLine(Line(error, path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wingburst: the game crashed, and its report could not be written to {folder} ({e.Message}); here it is:{Environment.NewLine}{text}");
        }

        Environment.Exit(ExitCode);
    }

    // The first line of the message: enough to recognise the crash on the terminal.
    private static string Summary(object error) => error is Exception e
        ? $"{e.GetType().Name}: {e.Message.Split('\n')[0].TrimEnd()}"
        : error.ToString() ?? "unknown error";
}
