using System.Runtime.InteropServices;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Checks that a window can be opened before asking the window library, which takes the whole
/// process down when it cannot make its window: it goes on drawing into a window it never got.
/// On Linux that library reaches the screen through X11 alone (a Wayland session lends it an X
/// server through DISPLAY) and draws with OpenGL through the server's GLX extension.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>The libraries the window library looks for OpenGL in, in its order.</summary>
    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>Why no window can be opened here, each reason starting "no display", or null when one can (or we cannot tell).</summary>
    internal static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open a window on"
                : "no display: the window needs an X server, and this Wayland session offers none (DISPLAY is not set)";
        }

        try
        {
            return ServerProblem(display) ?? GlProblem();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? ServerProblem(string display)
    {
        var connection = XOpenDisplay(null);
        if (connection == IntPtr.Zero)
        {
            return $"no display: cannot connect to the display {display}";
        }

        try
        {
            return XQueryExtension(connection, "GLX", out _, out _, out _) == 0
                ? $"no display: the display {display} cannot draw with OpenGL (it has no GLX)"
                : null;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    private static string? GlProblem()
    {
        foreach (var name in GlLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                NativeLibrary.Free(library);
                return null;
            }
        }

        return "no display: no OpenGL library (libGL) is installed to draw the window with";
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
