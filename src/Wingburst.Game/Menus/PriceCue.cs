using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// On a price pill: whether the coins cover the price. One the player can buy now shows its
/// figure in bright gold and breathes slowly; one they cannot reads dim and stands still.
/// </summary>
public sealed class PriceCue : Component
{
    public const float PulseSeconds = 1.4f;
    public const float PulseReach = 0.06f;

    public static readonly Color Bright = new(255, 226, 92);
    public static readonly Color Dim = new(150, 146, 172);

    /// <summary>The tint of the pill and its coin when out of reach: greyed so the bright ones stand out.</summary>
    public static readonly Color DimPill = new(140, 140, 165);

    public UiText? Price;
    public UiImage? Coin;

    /// <summary>The pill's scale at rest, which the pulse breathes about.</summary>
    public Vector2 RestScale = Vector2.One;

    private UiImage? pill;

    public bool Affordable { get; private set; }

    public void Show(bool affordable)
    {
        Affordable = affordable;
        pill ??= Entity.Find<UiImage>();
        Price?.Color = affordable ? Bright : Dim;
        pill?.Color = affordable ? Color.White : DimPill;
        Coin?.Color = affordable ? Color.White : DimPill;
        Transform.LocalScale = RestScale;
    }

    protected override void OnFrame()
    {
        if (!Affordable)
        {
            return;
        }

        // Every tile breathes on the one clock, so a row of buyable birds pulses together.
        var breath = 1f + PulseReach * 0.5f * (1f - MathF.Cos(Time.ClockF * MathF.Tau / PulseSeconds));
        Transform.LocalScale = RestScale * breath;
    }
}
