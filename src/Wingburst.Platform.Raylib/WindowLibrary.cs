using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Whether the native window library came with this build. Its package carries it for some
/// platforms only (none for 64-bit Arm Linux, say); without it the first call into it would end
/// the process with an exception, so the window is refused with the no-display reason instead
/// and a headless run, which never calls it, plays on.
/// </summary>
internal static class WindowLibrary
{
    /// <summary>Why the window cannot open for want of the library, starting "no display"; null when it loads.</summary>
    public static string? Problem() =>
        NativeLibrary.TryLoad(Rl.NativeLibName, typeof(Rl).Assembly, null, out _)
            ? null
            : $"no display: this build has no window library for {RuntimeInformation.RuntimeIdentifier}";
}
