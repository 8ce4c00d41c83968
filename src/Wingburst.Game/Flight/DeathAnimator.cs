using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>
/// The crash burst: on the trigger "PlayAnim" it jumps to where the bird is and plays its
/// frames once, growing and fading, then hides. It stands apart from the bird, so the bird's
/// spin does not turn it. A crash through the top of the screen bursts at the view's top edge,
/// right where the bird left, so the whole puff is seen there; only a HUD piece that would hide
/// its middle (a level badge) sends it down, just below that piece.
/// </summary>
public sealed class DeathAnimator : Component
{
    public const string PlayAnim = "PlayAnim";

    /// <summary>The burst grows from this share of its picture's size by <see cref="Growth"/> over its frames.</summary>
    public const float StartScale = 0.7f;
    public const float Growth = 0.5f;

    public Sprite?[] Frames = [];
    public float FrameRate = 20f;
    public SpriteDisplay? Display;

    /// <summary>Where the burst appears; the bird.</summary>
    public Transform? Follow;

    /// <summary>The HUD pieces drawn over the world that a puff's middle must not sit behind.</summary>
    public UiRect[] Covers = [];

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

    /// <summary><paramref name="at"/> moved just enough for the fully grown puff to lie inside the main camera's view, and its middle clear of the covers.</summary>
    private Vector3 InView(Vector3 at)
    {
        if (Camera2D.Main(Engine) is not { } camera)
        {
            return at;
        }

        var half = GrownHalfSize();
        var view = camera.ViewBounds;
        var low = Vector2.Min(view.Min + half, view.Center);
        var high = Vector2.Max(view.Max - half, view.Center);
        var place = Vector2.Clamp(new Vector2(at.X, at.Y), low, high);
        foreach (var cover in Covers)
        {
            var hidden = CoverInWorld(camera, cover);
            if (hidden is { } box && box.Contains(place))
            {
                // A quarter of the puff below the piece: its middle and most of it show, still near the top.
                place.Y = MathF.Max(low.Y, box.Min.Y - half.Y / 2f);
            }
        }

        return new Vector3(place, at.Z);
    }

    private Vector2 GrownHalfSize()
    {
        var half = Vector2.Zero;
        foreach (var frame in Frames)
        {
            half = Vector2.Max(half, (frame?.WorldSize ?? Vector2.Zero) * ((StartScale + Growth) / 2f));
        }

        return half;
    }

    private static Bounds2D? CoverInWorld(Camera2D camera, UiRect cover)
    {
        if (!cover.EnabledInTree)
        {
            return null;
        }

        var canvas = cover.CanvasBounds;
        return new Bounds2D(camera.CanvasToWorld(canvas.Min), camera.CanvasToWorld(canvas.Max));
    }
}
