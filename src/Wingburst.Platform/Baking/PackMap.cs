using System.IO.MemoryMappedFiles;
using Microsoft.Win32.SafeHandles;

namespace Wingburst.Platform.Baking;

/// <summary>
/// The art cache's data seen through a mapping of the file: the system hands the pages' bytes
/// straight to the checking threads, and none of the squeezed file is copied onto the heap.
/// A cache file is only ever replaced by a rename, never cut short in place, so the bytes under
/// the mapping stay for as long as it is read.
/// </summary>
internal static unsafe class PackMap
{
    /// <summary>Checks every page side by side; <paramref name="dataStart"/> is where the data begins in the file.</summary>
    public static void Check(SafeFileHandle file, long dataStart, List<PackPage> pages)
    {
        var length = RandomAccess.GetLength(file) - dataStart;
        ArtPack.Expect(length <= int.MaxValue, "its data is larger than any the game writes");
        if (length == 0)
        {
            pages.ForEach(p => p.Check([]));
            return;
        }

        using var map = MemoryMappedFile.CreateFromFile(file, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        using var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        var handle = view.SafeMemoryMappedViewHandle;
        byte* start = null;
        handle.AcquirePointer(ref start);
        try
        {
            // A pointer cannot be carried into the workers; its address as a number can.
            var data = (nint)(start + view.PointerOffset + dataStart);
            Parallel.ForEach(pages, page => page.Check(new ReadOnlySpan<byte>((byte*)data, (int)length)));
        }
        finally
        {
            handle.ReleasePointer();
        }
    }
}
