using Wingburst.Platform.Core;

namespace Wingburst.Game.Level;

/// <summary>Carried by the root of a hand-built level: its finish line and its theme.</summary>
public sealed class LevelParameters : Component
{
    public int PipesCount;
    public Transform? FinishTr;
    public int CurTheme;
}
