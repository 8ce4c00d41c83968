using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Flight;

/// <summary>
/// A star of the night sky that brightens and fades on its own slow beat. Each star keeps its
/// own period and phase, so the few that twinkle never pulse together.
/// </summary>
public sealed class Twinkle : Component
{
    /// <summary>The faintest the star gets, as a share of full brightness.</summary>
    public const float Dimmest = 0.15f;

    public SpriteDisplay? Display;
    public float Period = 2.5f;

    /// <summary>Where in its beat the star starts, 0 to 1.</summary>
    public float Phase;

    protected override void OnStarted() => Shine();

    protected override void OnFrame() => Shine();

    private void Shine()
    {
        if (Display == null)
        {
            return;
        }

        var turn = (float)(Time.Clock / Period % 1.0) + Phase;
        var beat = 0.5f + 0.5f * MathF.Sin(turn * MathF.Tau);
        var glow = Dimmest + (1f - Dimmest) * beat * beat;
        Display.Color = Color.White.WithAlpha(glow);
        Transform.LocalScale = new Vector2(0.7f + 0.3f * glow);
    }
}
