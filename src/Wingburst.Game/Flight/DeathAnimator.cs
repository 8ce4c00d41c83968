using Wingburst.Platform;

namespace Wingburst.Game.Flight;

/// <summary>
/// The crash burst: on the trigger "PlayAnim" it jumps to where the bird is and plays its
/// frames once, growing and fading, then hides. It stands apart from the bird, so the bird's
/// spin does not turn it.
/// </summary>
public sealed class DeathAnimator : Component
{
    public const string PlayAnim = "PlayAnim";

    public Sprite?[] Frames = [];
    public float FrameRate = 20f;
    public SpriteDisplay? Display;

    /// <summary>Where the burst appears; the bird.</summary>
    public Transform? Follow;

    private float playing = -1f;

    public void SetTrigger(string trigger)
    {
        if (trigger != PlayAnim || Display == null || Frames.Length == 0)
        {
            return;
        }

        if (Follow != null)
        {
            Transform.Position = Follow.Position;
        }

        playing = 0f;
        Display.Enabled = true;
        Show();
    }

    protected override void OnFrame()
    {
        if (playing < 0f)
        {
            return;
        }

        playing += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        var frame = (int)(playing * FrameRate);
        if (frame >= Frames.Length)
        {
            playing = -1f;
            Display!.Enabled = false;
            return;
        }

        Display!.Sprite = Frames[frame];
        var t = playing * FrameRate / Frames.Length;
        var scale = 0.7f + 0.5f * t;
        Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
        Display.Color = Color.White.WithAlpha(1f - t * t);
    }
}
