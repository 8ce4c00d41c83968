using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Opens the window while listening to the window library's log. When the library cannot reach
/// the display or make the window (a driver without the OpenGL it asks for, say) it says so there
/// and carries on, only to crash on its next step within the same call; so on hearing it give up
/// the reason is handed on and the process ends with exit code 1 before that step is taken. It
/// gives up with one of its own lines, or with an error from below while it has no window yet:
/// making the window is all that can fail then, and the next step uses the window it never got.
/// </summary>
internal static unsafe class WindowOpening
{
    /// <summary>What the library writes just before it carries on without a window or without OpenGL.</summary>
    private static readonly string[] GiveUps =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to get primary monitor",
        "GLFW: Failed to determine Monitor to center Window",
        "GLFW: Failed to initialize Window",
        "GLAD: Cannot load OpenGL extensions",
    ];

    private const string ErrorPrefix = "GLFW: Error: ";
    private const string DescriptionMark = "Description: ";

    private static Action<string>? gaveUp;
    private static string? lastError;

    /// <summary>Opens the window; should the library give up, tells <paramref name="refused"/> why and ends the process.</summary>
    public static void Open(int width, int height, string title, Action<string> refused)
    {
        gaveUp = refused;
        lastError = null;
        Rl.SetTraceLogCallback(&Heard);
        try
        {
            Rl.InitWindow(width, height, title);
        }
        finally
        {
            Rl.SetTraceLogCallback(null);
            gaveUp = null;
        }
    }

    /// <summary>The reason given for a library that gave up with <paramref name="line"/>, the last error it reported before in brackets.</summary>
    private static string Reason(string line, string? error) =>
        $"no display: the window could not be opened ({error ?? line})";

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Heard(int level, sbyte* format, sbyte* args)
    {
        var line = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        Console.Out.WriteLine($"{Prefix((TraceLogLevel)level)}{line}");
        var error = line.StartsWith(ErrorPrefix, StringComparison.Ordinal);
        if (error)
        {
            var at = line.IndexOf(DescriptionMark, StringComparison.Ordinal);
            lastError = at < 0 ? line[ErrorPrefix.Length..] : line[(at + DescriptionMark.Length)..];
        }

        if (gaveUp is { } tell && ((error && Rl.GetWindowHandle() == null) || Array.Exists(GiveUps, giveUp => line.StartsWith(giveUp, StringComparison.Ordinal))))
        {
            tell(Reason(line, lastError));
            Environment.Exit(1);
        }
    }

    /// <summary>The library's own way of starting a line, which this listener stands in for.</summary>
    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
