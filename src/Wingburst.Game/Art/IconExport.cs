using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Raster;

namespace Wingburst.Game.Art;

/// <summary>
/// Writes the game's icon as each desktop wants it: PNGs in the layout of a Linux icon theme
/// (hicolor/NxN/apps/), a Windows .ico and a macOS .icns, all from the same drawings.
/// </summary>
public static class IconExport
{
    public const string Name = "wingburst";

    /// <summary>Linux icon themes stop at 512; the 1024 drawing serves the .icns alone.</summary>
    public const int ThemeLargest = 512;

    /// <summary>Writes the icon files into <paramref name="dir"/> and returns the paths written.</summary>
    public static IReadOnlyList<string> ExportAll(string dir)
    {
        var images = AppIcon.Sizes.AsParallel().AsOrdered()
            .Select(size => (Size: size, Png: PngEncoder.Encode(AppIcon.Render(size))))
            .ToList();
        var written = new List<string>();
        foreach (var (size, png) in images.Where(i => i.Size <= ThemeLargest))
        {
            written.Add(Write(Path.Combine(dir, "hicolor", $"{size}x{size}", "apps", $"{Name}.png"), png));
        }

        written.Add(Write(Path.Combine(dir, $"{Name}.ico"), IcoFile.Write(images)));
        written.Add(Write(Path.Combine(dir, $"{Name}.icns"), IcnsFile.Write(images)));
        return written;
    }

    private static string Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
