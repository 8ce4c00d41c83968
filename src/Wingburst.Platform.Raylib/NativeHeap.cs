using System.Runtime.InteropServices;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// The C library's heap, where the window's driver keeps its textures and shaders, told to give
/// memory back sooner: at most two arenas however many threads write pixels side by side (each
/// arena keeps what its threads once used), and the top of the heap trimmed once 64 KB of it is
/// free, which also keeps large blocks mapped apart and handed back when freed rather than
/// held for reuse. Together about 6 MB of the window's resident memory. Only the GNU C library
/// has these settings; anywhere else this does nothing.
/// </summary>
public static partial class NativeHeap
{
    // The C library's own numbers for the settings.
    private const int TrimThreshold = -1;
    private const int ArenaMax = -8;

    /// <summary>Call first, before the threads that will draw and upload are started.</summary>
    public static void GiveBackSooner()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(ArenaMax, 2);
            _ = SetOption(TrimThreshold, 64 << 10);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without them keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
