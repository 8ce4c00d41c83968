using Wingburst.Game.Level;
using Wingburst.Platform.Content;

namespace Wingburst.LevelForge;

/// <summary>
/// Content folders for the candidates in flight, one a level and a place in the round, each a
/// copy of the shipped content with the candidate written over its level. The game reads a JSON
/// level only after every one before it, so each folder keeps the shipped ones up to its level.
/// They go when the forge is done.
/// </summary>
public sealed class TrialFolders : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "wingburst-forge", Guid.NewGuid().ToString("N"));

    /// <summary>Writes <paramref name="level"/> as level <paramref name="number"/> into the folder of round place <paramref name="slot"/> and returns the folder.</summary>
    public string Write(int number, int slot, LevelData level)
    {
        var folder = Path.Combine(root, $"{number}-{slot}");
        if (!Directory.Exists(folder))
        {
            Fill(folder, number);
        }

        File.WriteAllText(Path.Combine(folder, "Json", $"{number}.json"), Forge.Text(level));
        return folder;
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Fill(string folder, int number)
    {
        var shipped = ContentLibrary.ShippedRoot;
        Directory.CreateDirectory(Path.Combine(folder, "Json"));
        Directory.CreateDirectory(Path.Combine(folder, "Level"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Level")))
        {
            File.Copy(file, Path.Combine(folder, "Level", Path.GetFileName(file)));
        }

        foreach (var file in Directory.GetFiles(shipped).Where(f => Path.GetExtension(f) == ".json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        for (var n = ShippedLevels.HandBuiltCount + 1; n < number; n++)
        {
            File.Copy(Path.Combine(shipped, "Json", $"{n}.json"), Path.Combine(folder, "Json", $"{n}.json"));
        }
    }
}
