using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wingburst.Platform.Input;

namespace Wingburst.Platform.Raylib.Input;

/// <summary>
/// The same log on Windows: the window's message handler is chained with one of ours that
/// notes the left button's down and up messages (touches arrive as these too) and the moves
/// made while it is down, then passes every message on unchanged.
/// </summary>
internal static unsafe partial class Win32ButtonHook
{
    private const int WindowProcedureSlot = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint PointerMove = 0x0200;
    private const nint LeftButtonHeld = 0x0001;

    private static ButtonLog? log;
    private static nint window;
    private static nint previous;

    /// <summary>Starts logging for <paramref name="hwnd"/> into <paramref name="into"/>; false off Windows.</summary>
    public static bool TryInstall(nint hwnd, ButtonLog into)
    {
        if (!OperatingSystem.IsWindows() || hwnd == 0 || log != null)
        {
            return false;
        }

        delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint> ours = &Handle;
        log = into;
        window = hwnd;
        previous = SetProcedure(hwnd, (nint)ours);
        if (previous == 0)
        {
            log = null;
            return false;
        }

        return true;
    }

    public static void Uninstall()
    {
        if (log == null)
        {
            return;
        }

        SetProcedure(window, previous);
        log = null;
    }

    private static nint SetProcedure(nint hwnd, nint procedure) =>
        IntPtr.Size == 8 ? SetWindowLongPtrW(hwnd, WindowProcedureSlot, procedure) : SetWindowLongW(hwnd, WindowProcedureSlot, (int)procedure);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Handle(nint hwnd, uint message, nint wParam, nint lParam)
    {
        var moveHeld = message == PointerMove && (wParam & LeftButtonHeld) != 0;
        if (message is LeftButtonDown or LeftButtonUp || moveHeld)
        {
            // The client-area point sits in the low and high words, each a signed 16-bit number.
            var x = (short)(lParam & 0xffff);
            var y = (short)((lParam >> 16) & 0xffff);
            var phase = moveHeld ? TapPhase.Move : message == LeftButtonDown ? TapPhase.Press : TapPhase.Release;
            log?.Add(phase, x, y);
        }

        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint hwnd, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial int SetWindowLongW(nint hwnd, int index, int value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint hwnd, uint message, nint wParam, nint lParam);
}
