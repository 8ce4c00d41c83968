using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// A box giving way: its planks fly apart and tumble down as they fade, and the prize beneath
/// pops up over a slowly turning glow. The bullet, being the big win, gets the brighter glow.
/// </summary>
public sealed class BoxBurst : Component
{
    public const float PlankTime = 0.6f;
    public const float PopDelay = 0.06f;
    public const float PopTime = 0.22f;
    public const float SettleTime = 0.12f;
    public const float Overshoot = 1.15f;
    public const float Gravity = 2400f;
    public const float GlowTurn = 35f;

    /// <summary>Where each plank starts and how fast it leaves, in canvas units: a crate coming apart upward and outward.</summary>
    private static readonly (Vector2 From, Vector2 Speed, float Spin)[] Flights =
    [
        (new(-40f, 50f), new(-520f, 900f), 260f),
        (new(40f, 50f), new(480f, 980f), -300f),
        (new(-55f, -10f), new(-700f, 420f), 420f),
        (new(55f, -10f), new(680f, 480f), -380f),
        (new(-25f, -50f), new(-300f, 250f), -200f),
        (new(25f, -50f), new(340f, 300f), 220f),
    ];

    public UiImage?[] Planks = [];
    public Transform? Prize;
    public UiImage? Glow;
    public Color CoinsGlow = new(255, 230, 120, 200);
    public Color BulletGlow = new(255, 255, 255, 255);
    public AudioClip? BreakSound;
    public AudioClip? PrizeSound;
    public AudioClip? BulletSound;

    private bool opened;

    public void Play(bool bullet)
    {
        opened = true;
        Sound(BreakSound);

        // The open box comes to the front, so its planks fly over the crates around it.
        Transform.Parent?.MoveToIndex(int.MaxValue);
        if (Glow != null)
        {
            Glow.Enabled = true;
            Glow.Color = bullet ? BulletGlow : CoinsGlow;
        }

        StartRoutine(Fly(bullet ? BulletSound : PrizeSound));
    }

    protected override void OnFrame()
    {
        if (opened && Glow != null)
        {
            Glow.Transform.LocalRotation += GlowTurn * Time.DeltaTime;
        }
    }

    /// <summary>The planks fly for 0.6 s, the prize sound comes with the pop, and the prize settles at full size.</summary>
    private Tween Fly(AudioClip? prizeSound)
    {
        var popped = false;
        SetPlanks(0f);
        return Tween.Over(Time, PlankTime, Ease.Linear, 0f, PlankTime, t =>
        {
            SetPlanks(t);
            if (!popped && t >= PopDelay)
            {
                popped = true;
                Sound(prizeSound);
            }

            SetPrize(PrizeScale(t - PopDelay));
        }, () => SetPrize(1f));
    }

    /// <summary>Grows past full size and settles back, both on the quadratic ease.</summary>
    private static float PrizeScale(float t) => t < PopTime
        ? Ease.InOutQuad(0f, Overshoot, t / PopTime)
        : Ease.InOutQuad(Overshoot, 1f, (t - PopTime) / SettleTime);

    private void SetPlanks(float t)
    {
        var fade = 1f - (t / PlankTime) * (t / PlankTime);
        for (var i = 0; i < Planks.Length && i < Flights.Length; i++)
        {
            if (Planks[i] is not { } plank)
            {
                continue;
            }

            var (from, speed, spin) = Flights[i];
            plank.Enabled = t < PlankTime;
            plank.Rect.PivotOffset = from + speed * t + new Vector2(0f, -0.5f * Gravity * t * t);
            plank.Transform.LocalRotation = spin * t;
            plank.Color = Color.White.WithAlpha(fade);
        }
    }

    private void SetPrize(float s)
    {
        if (Prize != null)
        {
            Prize.LocalScale = new Vector2(s, s);
        }
    }

    private void Sound(AudioClip? clip)
    {
        if (clip != null)
        {
            Engine.Audio.Play(clip, 1f, false, AudioChannel.Effects);
        }
    }
}
