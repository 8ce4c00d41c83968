namespace Wingburst.Platform;

/// <summary>The outside services and the haptic facility, with the log of every call made to them.</summary>
public sealed class OutsideServices : IDisposable
{
    public OutsideServices(EventLog log, AdsMode adsMode, bool launchUrls)
    {
        Log = log;
        Video = new RewardedVideoStandIn(log, adsMode);
        Analytics = new RecordedAnalytics(log);
        appEvents = new RecordedAppEvents(log);
        Attribution = new RecordedAttribution(log);
        Haptics = new RecordedHaptics(log);
        Urls = new UrlOpener(log, launchUrls);
    }

    private readonly RecordedAppEvents appEvents;

    public EventLog Log { get; }
    public RewardedVideoStandIn Video { get; }
    public IAdService Ads => Video;
    public IAnalytics Analytics { get; }
    public IAppEvents AppEvents => appEvents;
    public IAttribution Attribution { get; }
    public IHaptics Haptics { get; }
    public IUrlOpener Urls { get; }

    /// <summary>Services that only record, for tests and tools.</summary>
    public static OutsideServices Recording(AdsMode adsMode = AdsMode.Watch) => new(new EventLog(), adsMode, launchUrls: false);

    /// <summary>Delivers what the services have to say this frame, on the game thread.</summary>
    internal void Pump(Engine engine)
    {
        appEvents.Pump();
        Video.Pump(engine);
    }

    public void Dispose() => Log.Dispose();
}
