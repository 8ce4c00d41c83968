using System.Runtime.InteropServices;
using Raylib_cs;
using Wingburst.Platform.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Hands the window its icon in several sizes, from which the desktop picks the one its task
/// bar or window list shows. macOS windows have none of their own (the application bundle's
/// icon stands for them), so nothing is asked of the library there.
/// </summary>
internal static unsafe class WindowIcon
{
    public static void Set(IReadOnlyList<Sprite> sizes)
    {
        if (sizes.Count == 0 || OperatingSystem.IsMacOS())
        {
            return;
        }

        // The library copies the pixels before it returns, so they need holding still only for the call.
        var pinned = sizes.Select(s => GCHandle.Alloc(s.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[sizes.Count];
            for (var i = 0; i < images.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            fixed (Image* first = images)
            {
                Rl.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var handle in pinned)
            {
                handle.Free();
            }
        }
    }
}
