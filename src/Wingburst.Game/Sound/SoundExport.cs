using Wingburst.Platform.Audio;
namespace Wingburst.Game.Sound;

/// <summary>Writes every game sound to a folder as WAV files, to check them by ear or with audio tools.</summary>
public static class SoundExport
{
    /// <summary>Returns how many files were written.</summary>
    public static int ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var clips = GameSounds.All();
        foreach (var clip in clips)
        {
            File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), WavEncoder.Encode(clip));
        }

        return clips.Count;
    }
}
