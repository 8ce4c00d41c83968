using Wingburst.Game.Art.Raster;

namespace Wingburst.Game.Art;

/// <summary>Writes the sprite set to a folder as PNGs, plus a contact sheet, for reviewing the art outside the game.</summary>
public static class ArtExport
{
    public const string ContactSheetFile = "contact-sheet.png";

    /// <summary>Returns how many sprites were written; the contact sheet is not counted.</summary>
    public static int ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var sprites = SpriteSet.BuildAll();
        Parallel.ForEach(sprites, sprite => File.WriteAllBytes(Path.Combine(dir, sprite.Name + ".png"), PngEncoder.Encode(sprite)));
        File.WriteAllBytes(Path.Combine(dir, ContactSheetFile), PngEncoder.Encode(ContactSheet.Compose(sprites)));
        return sprites.Count;
    }
}
