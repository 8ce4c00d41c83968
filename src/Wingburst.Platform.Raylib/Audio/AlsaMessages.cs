using System.Runtime.InteropServices;

namespace Wingburst.Platform.Raylib.Audio;

/// <summary>
/// Keeps the Linux sound library quiet. Without a sound card it prints some thirty lines on
/// standard error while the audio device is looked for, and the game says in one line of its
/// own that sound is off. The library stays loaded for the life of the process, so the audio
/// backend, which opens the same library, shares the quiet handler.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    /// <summary>Replaces the library's error printer by one that says nothing; does nothing where there is no such library.</summary>
    internal static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        silenced = true;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The C handler also takes the message's printf arguments; a handler that reads none of
    // them can leave them out.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
