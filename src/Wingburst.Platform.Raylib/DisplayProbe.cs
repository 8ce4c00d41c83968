using System.Runtime.InteropServices;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Checks that a window can be opened before asking the window library, which takes the whole
/// process down when it cannot make its window: it goes on drawing into a window it never got.
/// On Linux that library reaches the screen through X11 alone (a Wayland session lends it an X
/// server through DISPLAY) and draws with OpenGL through the server's GLX extension.
/// The probe's connection stays open until it is disposed, once the window is open: an X server
/// with no other client starts over when its last client leaves, and drops whoever connects
/// during that, so closing it first would let the window library's own connection be refused.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    /// <summary>The libraries the window library looks for OpenGL in, in its order.</summary>
    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private IntPtr connection;

    private DisplayProbe(string? problem, IntPtr connection)
    {
        Problem = problem;
        this.connection = connection;
    }

    /// <summary>Why no window can be opened here, starting "no display", or null when one can (or we cannot tell).</summary>
    public string? Problem { get; }

    /// <summary>Looks at the display, holding the connection it made while the window is opened.</summary>
    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(null, IntPtr.Zero);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayProbe(
                string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                    ? "no display to open a window on"
                    : "no display: the window needs an X server, and this Wayland session offers none (DISPLAY is not set)",
                IntPtr.Zero);
        }

        try
        {
            return Connect(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayProbe(null, IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    private static DisplayProbe Connect(string display)
    {
        var connection = XOpenDisplay(null);
        if (connection == IntPtr.Zero)
        {
            return new DisplayProbe($"no display: cannot connect to the display {display}", IntPtr.Zero);
        }

        var probe = new DisplayProbe(
            XQueryExtension(connection, "GLX", out _, out _, out _) == 0
                ? $"no display: the display {display} cannot draw with OpenGL (it has no GLX)"
                : GlProblem(),
            connection);
        if (probe.Problem != null)
        {
            probe.Dispose();
        }

        return probe;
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
