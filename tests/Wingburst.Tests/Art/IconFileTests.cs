using System.Buffers.Binary;
using System.Text;
using Wingburst.Game.Art;
using Wingburst.Game.Art.Raster;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Art;

/// <summary>
/// The icon containers read back the way Windows and macOS read them: every image found at the
/// offset or block its directory names, byte for byte, and the exported icon a picture of the
/// size its path says, its tile opaque in the middle and clear in the corner.
/// </summary>
public sealed class IconFileTests
{
    // Stand-ins for PNGs: the containers copy the bytes and never look inside.
    private static readonly (int Size, byte[] Png)[] Images =
        [(512, Bytes(512, 9)), (16, Bytes(16, 3)), (256, Bytes(256, 5)), (24, Bytes(24, 4)), (1024, Bytes(1024, 2))];

    [Fact]
    public void AnIcoListsItsImagesUpTo256SmallestFirst()
    {
        var ico = IcoFile.Write(Images);

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var entries = Enumerable.Range(0, count).Select(n => ico.AsSpan(6 + (16 * n), 16).ToArray()).ToList();
        Assert.Equal(new byte[] { 16, 24, 0 }, entries.Select(e => e[0]));
        Assert.All(entries, e => Assert.Equal(e[0], e[1]));
        var found = entries.Select(e => ico[(int)BinaryPrimitives.ReadUInt32LittleEndian(e.AsSpan(12))..][..(int)BinaryPrimitives.ReadUInt32LittleEndian(e.AsSpan(8))]);
        Assert.Equal([Png(16), Png(24), Png(256)], found);
        Assert.Equal(6 + (16 * 3) + Png(16).Length + Png(24).Length + Png(256).Length, ico.Length);
    }

    [Fact]
    public void AnIcnsHoldsABlockForEverySizeItHasATypeFor()
    {
        var icns = IcnsFile.Write(Images);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var blocks = new List<(string Type, byte[] Data)>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            blocks.Add((Encoding.ASCII.GetString(icns, at, 4), icns[(at + 8)..(at + length)]));
            at += length;
        }

        // 24 pixels has no type; 256 and 512 serve twice, at their own density and at double.
        Assert.Equal(["icp4", "ic08", "ic09", "ic13", "ic14", "ic10"], blocks.Select(b => b.Type));
        Assert.Equal([Png(16), Png(256), Png(512), Png(256), Png(512), Png(1024)], blocks.Select(b => b.Data));
    }

    [Fact]
    public void ContainersWithNothingToHoldAreRefused()
    {
        Assert.Throws<ArgumentException>(() => IcoFile.Write([(512, Png(512))]));
        Assert.Throws<ArgumentException>(() => IcnsFile.Write([(24, Png(24))]));
    }

    [Fact]
    public void TheExportedIconIsTheTileAtEverySize()
    {
        using var folder = new TempFolder();
        var written = IconExport.ExportAll(folder.Path);

        var theme = written.Where(p => p.EndsWith(".png", StringComparison.Ordinal)).ToList();
        Assert.Equal([16, 24, 32, 48, 64, 128, 256, 512], theme.Select(p => int.Parse(Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(p)))!.Split('x')[0])));
        foreach (var path in theme)
        {
            var (width, height, rgba) = PngReader.Decode(File.ReadAllBytes(path));
            Assert.Equal($"{width}x{height}", Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(path))));
            Assert.Equal(0, rgba[3]);
            Assert.Equal(255, rgba[(((height / 2 * width) + (width / 2)) * 4) + 3]);
        }

        Assert.Equal(["wingburst.ico", "wingburst.icns"], written.Skip(theme.Count).Select(Path.GetFileName));
    }

    private static byte[] Png(int size) => Images.Single(i => i.Size == size).Png;

    private static byte[] Bytes(int size, int length) => [.. Enumerable.Range(0, length).Select(n => (byte)(size + n))];
}
