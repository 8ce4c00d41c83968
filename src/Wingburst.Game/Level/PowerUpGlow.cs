using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level;

/// <summary>A power-up breathes gently so the eye finds it in a wall of blocks.</summary>
public sealed class PowerUpGlow : Component
{
    public Transform? Glow;
    public SpriteDisplay? Display;

    protected override void OnFrame()
    {
        if (Glow == null)
        {
            return;
        }

        // Neighbouring power-ups breathe out of step.
        var phase = Time.ClockF * 4.2f + Transform.Position.X * 1.3f;
        var s = 1f + 0.07f * MathF.Sin(phase);
        Glow.LocalScale = new Vector2(s, s);
        if (Display != null)
        {
            Display.Color = Color.White.WithAlpha(0.9f + 0.1f * MathF.Sin(phase));
        }
    }
}
