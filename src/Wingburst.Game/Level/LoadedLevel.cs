using Wingburst.Platform.Core;

namespace Wingburst.Game.Level;

/// <summary>A level ready to play: a hand-built template (whose root carries <see cref="LevelParameters"/>) or a JSON record.</summary>
public sealed record LoadedLevel(int Number, Entity? HandBuilt, LevelData? Data)
{
    public int Theme => HandBuilt?.Find<LevelParameters>()?.CurTheme ?? Data?.CurTheme ?? 0;
}
