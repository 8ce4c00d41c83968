using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;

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

    /// <summary>Where the coins start: the cup.</summary>
    public UiRect? From;

    /// <summary>Where they land: the coin of the balance, which bumps at every landing.</summary>
    public UiRect? To;

    /// <summary>The flying coins, children of this object's full-canvas rectangle, hidden between flights.</summary>
    public UiImage?[] Coins = [];

    public AudioPlayer? LandAS;
    public AudioClip? LandSound;

    private Vector2 start;
    private Vector2 target;
    private float elapsed = -1f;
    private float lastLanding = -1f;

    public bool IsPlaying => elapsed >= 0f;

    /// <summary>Fires a trigger; "PlayAnim" starts a flight from wherever the cup and the balance stand now.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger != PlayAnim || From == null || To == null)
        {
            return;
        }

        start = From.CanvasBounds.Center;
        target = To.CanvasBounds.Center;
        elapsed = 0f;
        lastLanding = -1f;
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

    /// <summary>A curve that leaves the cup outward in this coin's own direction and drops onto the balance from below.</summary>
    private Vector2 PathPoint(int i, float u)
    {
        var angle = (i * 137.5f + 20f) * MathF.PI / 180f;
        var burst = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * BurstReach;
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
