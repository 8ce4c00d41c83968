namespace Wingburst.Game.Level;

/// <summary>One pipe of a JSON level: where it stands, how far it is turned, and which of the three pipe templates it uses.</summary>
public sealed class PipeData
{
    public float X;
    public float Angle;
    public int PipePrefabInd;
}
