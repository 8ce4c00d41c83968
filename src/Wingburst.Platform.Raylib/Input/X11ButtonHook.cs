using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wingburst.Platform.Input;

namespace Wingburst.Platform.Raylib.Input;

/// <summary>
/// Sees every left-button press and release of the window on X11, and every move while the
/// button is down, as the event is read off the display connection, before the window library
/// folds the frame's events into one button state (a press and its release read in the same
/// poll would otherwise leave no trace, nor a flick between them).
/// Xlib lets a program chain its own converter for an event type onto a display; ours calls
/// the one it replaces, then notes the button event. The display is the one the window's GL
/// context was made current on.
/// </summary>
internal static unsafe class X11ButtonHook
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MotionNotify = 6;
    private const uint LeftButton = 1;
    private const uint LeftButtonHeld = 1 << 8;

    private static ButtonLog? log;
    private static nint display;
    private static nint setWireToEvent;
    private static nint previousPress;
    private static nint previousRelease;
    private static nint previousMotion;

    /// <summary>Starts logging into <paramref name="into"/>; false when this is no X11 window.</summary>
    public static bool TryInstall(ButtonLog into)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || IntPtr.Size != 8 || log != null)
        {
            return false;
        }

        if (CurrentDisplay() is not { } found || !TryExport("libX11.so.6", "XESetWireToEvent", out setWireToEvent))
        {
            return false;
        }

        display = found;
        log = into;
        var set = (delegate* unmanaged[Cdecl]<nint, int, nint, nint>)setWireToEvent;
        delegate* unmanaged[Cdecl]<nint, XButtonEvent*, nint, int> ours = &Convert;
        previousPress = set(display, ButtonPress, (nint)ours);
        previousRelease = set(display, ButtonRelease, (nint)ours);
        previousMotion = set(display, MotionNotify, (nint)ours);
        return true;
    }

    /// <summary>Puts the display's own converters back; call before the window closes.</summary>
    public static void Uninstall()
    {
        if (log == null)
        {
            return;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, int, nint, nint>)setWireToEvent;
        set(display, ButtonPress, previousPress);
        set(display, ButtonRelease, previousRelease);
        set(display, MotionNotify, previousMotion);
        log = null;
        display = 0;
    }

    private static nint? CurrentDisplay()
    {
        foreach (var library in (ReadOnlySpan<string>)["libGLX.so.0", "libGL.so.1"])
        {
            if (TryExport(library, "glXGetCurrentDisplay", out var entry))
            {
                var found = ((delegate* unmanaged[Cdecl]<nint>)entry)();
                if (found != 0)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static bool TryExport(string library, string name, out nint entry)
    {
        entry = 0;
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out entry);
    }

    /// <summary>Runs inside Xlib with the display locked: it may not call Xlib, allocate much or throw.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Convert(nint dpy, XButtonEvent* host, nint wire)
    {
        var type = *(byte*)wire & 0x7f;
        var previous = type switch
        {
            ButtonPress => previousPress,
            ButtonRelease => previousRelease,
            _ => previousMotion,
        };
        var keep = ((delegate* unmanaged[Cdecl]<nint, XButtonEvent*, nint, int>)previous)(dpy, host, wire);
        if (keep == 0)
        {
            return keep;
        }

        if (host->Type is ButtonPress or ButtonRelease && host->Button == LeftButton)
        {
            log?.Add(host->Type == ButtonPress ? TapPhase.Press : TapPhase.Release, host->X, host->Y);
        }
        else if (host->Type == MotionNotify && (host->State & LeftButtonHeld) != 0)
        {
            log?.Add(TapPhase.Move, host->X, host->Y);
        }

        return keep;
    }

    /// <summary>The head of Xlib's button event, as laid out on 64-bit systems; a motion event shares it up to the button.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(80)] public uint State;
        [FieldOffset(84)] public uint Button;
    }
}
