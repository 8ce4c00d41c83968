using System.Reflection;

namespace Wingburst;

/// <summary>The version this build was stamped with from git when it was built (see Wingburst.Version.targets).</summary>
public static class GameVersion
{
    /// <summary>"X.Y.Z" at a tag, "X.Y.Z+N.gHASH" N commits after it.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The line --version prints.</summary>
    public static string Line => $"Wingburst {Text}";
}
