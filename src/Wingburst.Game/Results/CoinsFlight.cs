using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Results;

/// <summary>
/// The coin animation of the collect: a handful of coins burst out of the cup, swing round and
/// home in on the coin balance one after another, each landing with a tick and a bump of the
/// balance's coin. It plays when the trigger "PlayAnim" is fired.
/// </summary>
public sealed class CoinsFlight : Component
{
    public const string PlayAnim = "PlayAnim";
    public const float Stagger = 0.07f;
    public const float FlightTime = 0.75f;
    public const float BumpTime = 0.18f;

    private const float BurstReach = 190f;
    private const float Approach = 260f;

    /// <summary>A shorter reach from the amount, which stands near the canvas's right edge.</summary>
    private const float FanReach = 110f;

    /// <summary>Where the coins start: the cup.</summary>
    public UiRect? From;

    /// <summary>Where they land: the coin of the balance, which bumps at every landing.</summary>
    public UiRect? To;

    /// <summary>The flying coins, children of this object's full-canvas rectangle, hidden between flights.</summary>
    public UiImage?[] Coins = [];

    public AudioPlayer? LandAS;
    public AudioClip? LandSound;

    /// <summary>Half the drawn coin at its largest, and the room kept between it and the amount.</summary>
    private const float CoinRadius = 38f;
    private const float AmountGap = 10f;

    /// <summary>The spread, each way from straight right, of the coins leaving the amount.</summary>
    private const float FanAngle = 50f;

    private Vector2 start;
    private float? fan;
    private Vector2 target;
    private float elapsed = -1f;
    private float lastLanding = -1f;

    public bool IsPlaying => elapsed >= 0f;

    private void Launch(Vector2 from, float? fanDegrees)
    {
        if (To == null)
        {
            return;
        }

        start = from;
        fan = fanDegrees;
        target = To.CanvasBounds.Center;
        elapsed = 0f;
        lastLanding = -1f;
    }

    /// <summary>Fires a trigger; "PlayAnim" starts a flight from wherever the cup and the balance stand now.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger == PlayAnim && From != null)
        {
            Launch(From.CanvasBounds.Center, fanDegrees: null);
        }
    }

    /// <summary>
    /// Starts a flight from beside the right end of <paramref name="amount"/>, the number won: the
    /// coins fan out rightwards and climb to the balance, every point of their paths right of where
    /// they start, so they never pass over the number while it shows.
    /// </summary>
    public void FlyFrom(UiRect amount)
    {
        var box = amount.CanvasBounds;
        var width = amount.Entity.Find<UiText>() is { } text ? MathF.Min(FontWidths.Measure(text.Text, text.FontSize) * amount.Transform.WorldScale.X, box.Size.X) : box.Size.X;
        var right = box.Center.X + width / 2f;
        Launch(new Vector2(right + CoinRadius + AmountGap, box.Center.Y), FanAngle);
    }

    protected override void OnFrame()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        var flying = false;
        for (var i = 0; i < Coins.Length; i++)
        {
            flying |= Place(i);
        }

        BumpTarget();
        if (!flying && elapsed - lastLanding > BumpTime)
        {
            elapsed = -1f;
        }
    }

    /// <summary>Moves coin <paramref name="i"/> along its path; answers whether it is still on its way.</summary>
    private bool Place(int i)
    {
        var coin = Coins[i];
        if (coin == null)
        {
            return false;
        }

        var u = (elapsed - i * Stagger) / FlightTime;
        var inFlight = u is >= 0f and < 1f;
        if (!inFlight && coin.Enabled && u >= 1f)
        {
            lastLanding = elapsed;
            LandAS?.PlayOver(LandSound);
        }

        coin.Enabled = inFlight;
        if (inFlight)
        {
            coin.Rect.PivotOffset = PathPoint(i, u);
            var s = u < 0.15f ? Ease.InOutQuad(0.3f, 1f, u / 0.15f) : Ease.InOutQuad(1f, 0.7f, u);
            coin.Transform.LocalScale = new Vector2(s, s);
        }

        return inFlight || u < 0f;
    }

    /// <summary>A curve that leaves outward in this coin's own direction (within the fan, when there is one) and drops onto the balance from below.</summary>
    private Vector2 PathPoint(int i, float u)
    {
        var degrees = fan is { } spread ? -spread + 2f * spread * ((i * 0.618f) % 1f) : i * 137.5f + 20f;
        var angle = degrees * MathF.PI / 180f;
        var reach = fan == null ? BurstReach : FanReach;
        var burst = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        var approach = target - new Vector2(0f, Approach);
        var e = Ease.SmoothStep(0f, 1f, u);
        var v = 1f - e;
        return v * v * v * start + 3f * v * v * e * burst + 3f * v * e * e * approach + e * e * e * target;
    }

    private void BumpTarget()
    {
        if (To == null)
        {
            return;
        }

        var since = lastLanding < 0f ? BumpTime : elapsed - lastLanding;
        var bump = since < BumpTime ? 1f + 0.25f * (1f - since / BumpTime) : 1f;
        To.Transform.LocalScale = new Vector2(bump, bump);
    }
}
