namespace Wingburst.Game.Level;

/// <summary>
/// The hand-built level format (see docs/levels.md): reads a file into a <see cref="LevelTree"/>
/// and writes a tree back in the one canonical form, so a written level reads back the same.
/// </summary>
public static class LevelFile
{
    /// <summary>The level in <paramref name="text"/>, or null with the first problem and its line; never throws.</summary>
    public static LevelTree? Parse(string text, out string? problem)
    {
        try
        {
            var tree = new LevelFileReader().Read(text ?? string.Empty);
            problem = null;
            return tree;
        }
        catch (LevelFormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static string Write(LevelTree tree) => LevelFileWriter.Write(tree);
}
