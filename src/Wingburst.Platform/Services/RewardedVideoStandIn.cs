/*
 * Plays, pays or refuses a pretend rewarded video, depending on the mode, and logs each step.
 * ShowRewardedVideo raises no events itself: it queues the outcome, and the next Pump runs it. In
 * the watch mode that opens the screen, OverlayFrame then counts the time, and either the full
 * count or the close button leads to Finish. Pump must be called with the engine, since it also
 * registers this overlay there.
 */
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Platform.Services;

/// <summary>
/// The desktop's stand-in for the rewarded-video service: a short counted "video" over every
/// scene with a close button. Watching to the end pays; closing early pays nothing; while it
/// plays the scene underneath gets no frames. A request while a video shows is refused.
/// </summary>
public sealed class RewardedVideoStandIn(EventLog log, AdsMode mode) : IAdService, IOverlay
{
    public const float VideoSeconds = 5f;
    public const string DefaultPlacement = "DefaultRewardedVideo";

    /// <summary>
    /// Outcomes waiting for the next Pump, so a caller's ShowRewardedVideo returns before any
    /// handler hears of it.
    /// </summary>
    private readonly Queue<Action> pending = new();
    /// <summary>
    /// Non-null only while the video screen exists; the countdown and progress fields are used only
    /// then.
    /// </summary>
    private Entity? overlay;
    private UiText? countdown;
    private UiImage? progress;
    private float elapsed;
    private string placement = DefaultPlacement;
    private Engine? engine;

    public event Action<string>? Rewarded;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? Started;
    public event Action? Ended;
    public event Action<string>? ShowFailed;
    public event Action<bool>? AvailabilityChanged;

    /// <summary>How the video screen is dressed.</summary>
    public VideoScreenStyle Style { get; set; } = new();
    /// <summary>
    /// True from the accepted request, before the screen is built, until Finish. A second request
    /// in that gap is therefore refused too.
    /// </summary>
    public bool IsShowing { get; private set; }
    public bool Covers => IsShowing;

    /// <summary>The close button of the playing video, for scripted clicks.</summary>
    public UiButton? CloseButton { get; private set; }

    /// <summary>
    /// Logs whether the key has any characters, not the key itself.
    /// </summary>
    public void Init(string appKey, IReadOnlyList<string> adUnits) =>
        log.Record("ads", "init", null, new Dictionary<string, object?> { ["adUnits"] = adUnits.ToArray(), ["keyGiven"] = appKey.Length > 0 });

    public void SetTrackNetworkState(bool track) =>
        log.Record("ads", "trackNetworkState", null, new Dictionary<string, object?> { ["track"] = track });

    public void ValidateIntegration() => log.Record("ads", "validateIntegration");

    public void SetAppPaused(bool paused) =>
        log.Record("ads", "appPaused", null, new Dictionary<string, object?> { ["paused"] = paused });

    public void ShowRewardedVideo(string? placementName = null)
    {
        var shown = placementName ?? DefaultPlacement;
        log.Record("ads", "showRewardedVideo", shown);
        if (IsShowing)
        {
            log.Record("ads", "showFailed", shown, new Dictionary<string, object?> { ["reason"] = "a video is already showing" });
            pending.Enqueue(() => ShowFailed?.Invoke("a video is already showing"));
            return;
        }

        // Set only once the request is past the check above, so a refused one cannot change the
        // placement the running video reports.
        placement = shown;
        switch (mode)
        {
            case AdsMode.Refuse:
                log.Record("ads", "showFailed", shown, new Dictionary<string, object?> { ["reason"] = "no video available" });
                pending.Enqueue(() => ShowFailed?.Invoke("no video available"));
                break;
            case AdsMode.Pay:
                IsShowing = true;
                // Raises the full event sequence of a watched video in one Pump, with no screen
                // built.
                pending.Enqueue(() =>
                {
                    Opened?.Invoke();
                    Started?.Invoke();
                    Finish(paid: true);
                });
                break;
            default:
                IsShowing = true;
                elapsed = 0f;
                pending.Enqueue(Open);
                break;
        }
    }

    /// <summary>Closes the playing video before its end: nothing is paid.</summary>
    public void CloseEarly()
    {
        // Between the request and Open there is no screen yet, and closing then does nothing; the
        // same holds for the paying mode throughout.
        if (IsShowing && overlay != null)
        {
            Finish(paid: elapsed >= VideoSeconds);
        }
    }

    public void OverlayFrame(float unscaledDelta)
    {
        if (overlay == null)
        {
            return;
        }

        elapsed += unscaledDelta;
        // Rounded up so that the count reaches 0 only at the end: 0.2 seconds in, 4.8 left shows
        // 5; at 4.2 it shows 1. The Max covers a last frame that overshoots.
        var left = Math.Max(0, (int)MathF.Ceiling(VideoSeconds - elapsed));
        countdown!.SetNumber(left);
        progress!.FillShare = Math.Clamp(elapsed / VideoSeconds, 0f, 1f);
        if (elapsed >= VideoSeconds)
        {
            Finish(paid: true);
        }
    }

    internal void Pump(Engine owner)
    {
        // Runs on the first Pump and whenever the engine changes, moving the overlay registration
        // from the old engine to the new one.
        if (engine != owner)
        {
            engine?.RemoveOverlay(this);
            engine = owner;
            owner.AddOverlay(this);
        }

        // The count is taken first, so anything a handler queues during this loop waits for the
        // next Pump instead of running in this one.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            pending.Dequeue()();
        }
    }

    private void Open()
    {
        // Handlers run before the screen exists, so a CloseEarly called from one of them has no
        // effect.
        Opened?.Invoke();
        Started?.Invoke();
        // The engine is set by now, because Open runs only from the queue that Pump empties.
        overlay = RewardedVideoScreen.Build(engine!, Style, out countdown, out progress, out var close);
        close.Click = CloseEarly;
        CloseButton = close;
    }

    private void Finish(bool paid)
    {
        log.Record("ads", paid ? "videoCompleted" : "videoClosedEarly", placement);
        // The screen and the showing state are cleared before any event goes out, so handlers see
        // IsShowing as false and a new request from one is not refused as already showing.
        overlay?.Destroy();
        overlay = null;
        CloseButton = null;
        IsShowing = false;
        if (paid)
        {
            // A paid video raises Ended, Rewarded, Closed, then AvailabilityChanged; one closed
            // early raises just the last two.
            Ended?.Invoke();
            Rewarded?.Invoke(placement);
        }

        Closed?.Invoke();
        AvailabilityChanged?.Invoke(mode != AdsMode.Refuse);
    }
}
