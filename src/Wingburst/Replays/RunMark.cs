namespace Wingburst.Replays;

/// <summary>
/// Something the run did that a replay must do at the same frame: a scene loaded, the game
/// condition changed, a video ended. A replay compares them as it goes, so it can say at which
/// frame it first went another way.
/// </summary>
/// <param name="Field">"scene", "condition" or "video".</param>
/// <param name="Value">The scene's index, the condition's number, or how the video ended.</param>
public sealed record RunMark(long Frame, string Field, string Value)
{
    public const string Scene = "scene";
    public const string Condition = "condition";
    public const string Video = "video";
}
