using System.Collections;
using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Results;

/// <summary>
/// The win moment of the level-complete ribbon: as it lands, gold stars burst out of it, tumble
/// down and fade, with the rising chime. The stars are laid out once, so every win looks alike.
/// </summary>
public sealed class CompleteBurst : Component
{
    public const float Seconds = 1.1f;

    /// <summary>Canvas units per second squared that pull the stars down once they are out.</summary>
    private const float Gravity = 1400f;

    public UiImage?[] Stars = [];
    public AudioPlayer? ChimeAS;
    public AudioClip? ChimeSound;

    private Vector2[] velocities = [];

    /// <summary>Throws the stars out from the ribbon's middle and plays the chime.</summary>
    public void Play()
    {
        ChimeAS?.PlayOver(ChimeSound);
        velocities = new Vector2[Stars.Length];
        for (var i = 0; i < Stars.Length; i++)
        {
            // Spread round the upper half and the sides, faster on alternate stars, so they do not move as a ring.
            var angle = MathF.PI * (-0.15f + 1.3f * i / MathF.Max(1, Stars.Length - 1));
            var speed = i % 2 == 0 ? 620f : 430f;
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            if (Stars[i] is { } star)
            {
                star.Enabled = true;
                star.Rect.PivotOffset = Vector2.Zero;
                star.Color = Color.White;
            }
        }

        StopAllRoutines();
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        for (var t = 0f; t < Seconds; t += Time.DeltaTime)
        {
            // The stars stay bright for the first half, then fade out.
            var alpha = Math.Clamp(2f * (1f - t / Seconds), 0f, 1f);
            for (var i = 0; i < Stars.Length; i++)
            {
                Step(i, alpha);
            }

            yield return null;
        }

        foreach (var star in Stars)
        {
            star?.Enabled = false;
        }
    }

    private void Step(int i, float alpha)
    {
        if (Stars[i] is not { } star)
        {
            return;
        }

        var dt = Time.DeltaTime;
        velocities[i].Y -= Gravity * dt;
        star.Rect.PivotOffset += velocities[i] * dt;
        star.Transform.LocalRotation += (i % 2 == 0 ? 240f : -300f) * dt;
        star.Color = Color.White.WithAlpha(alpha);
    }
}
