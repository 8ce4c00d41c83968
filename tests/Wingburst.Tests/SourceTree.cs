namespace Wingburst.Tests;

/// <summary>The checkout the tests were built from, found by walking up from their output to the solution file.</summary>
public static class SourceTree
{
    /// <summary>The checkout's root folder, or null when the tests run from a copy outside any checkout.</summary>
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wingburst.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    /// <summary>The checkout's root folder, for a test that reads the sources themselves.</summary>
    public static string Root => Find() ?? throw new DirectoryNotFoundException("the tests run outside the source tree, which this test reads");
}
