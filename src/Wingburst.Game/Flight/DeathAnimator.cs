using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Flight;

/// <summary>
/// The crash burst: on the trigger "PlayAnim" it jumps to where the bird is and plays its
/// frames once, growing and fading, then hides. It stands apart from the bird, so the bird's
/// spin does not turn it. A crash through the top of the screen bursts just inside the view and
/// below the HUD's band of badges, bar and score, so the whole puff is seen.
/// </summary>
public sealed class DeathAnimator : Component
{
    public const string PlayAnim = "PlayAnim";

    /// <summary>The burst grows from this share of its picture's size by <see cref="Growth"/> over its frames.</summary>
    public const float StartScale = 0.7f;
    public const float Growth = 0.5f;

    /// <summary>The share of the view's height, from its top, that the HUD covers (badges, bar, score).</summary>
    public const float HudBand = 0.17f;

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
            Transform.Position = InView(Follow.Position);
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
        var scale = StartScale + Growth * t;
        Transform.LocalScale = new Vector2(scale, scale);
        Display.Color = Color.White.WithAlpha(1f - t * t);
    }

    /// <summary><paramref name="at"/> moved just enough for the fully grown puff to lie inside the main camera's view.</summary>
    private Vector3 InView(Vector3 at)
    {
        if (Camera2D.Main(Engine) is not { } camera)
        {
            return at;
        }

        var half = Vector2.Zero;
        foreach (var frame in Frames)
        {
            half = Vector2.Max(half, (frame?.WorldSize ?? Vector2.Zero) * ((StartScale + Growth) / 2f));
        }

        var view = camera.ViewBounds;
        var low = Vector2.Min(view.Min + half, view.Center);
        var high = Vector2.Max(view.Max - half - new Vector2(0f, view.Size.Y * HudBand), view.Center);
        return new Vector3(Math.Clamp(at.X, low.X, high.X), Math.Clamp(at.Y, low.Y, high.Y), at.Z);
    }
}
