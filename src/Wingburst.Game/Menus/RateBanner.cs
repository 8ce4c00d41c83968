using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Menus;

/// <summary>
/// Asks for a rating at a few levels: the rate button opens the store page at once, the
/// no-thanks button appears three seconds after the banner opens.
/// </summary>
public sealed class RateBanner : Component, ILevelStartOffer
{
    public const float NoThanksDelay = 3f;

    public Entity? NoThaksBut;

    /// <summary>The store page, from the build settings; the rate button only records the rating without it.</summary>
    public string? StorePageUrl;

    /// <summary>Shows the banner when level <paramref name="level"/> is due for it, then moves the schedule on.</summary>
    public static bool ShowIfDue(Engine engine, Entity? banner, int level)
    {
        var prefs = engine.Prefs;
        var due = prefs.ReadInt(PrefKeys.RateOnLevel, 3);
        if (level != due || prefs.ReadInt(PrefKeys.Rated, 0) != 0)
        {
            return false;
        }

        banner?.Enabled = true;
        banner?.Find<RateBanner>()?.RateBannerActive();
        var next = NextLevel(due);
        if (next != due)
        {
            prefs.WriteInt(PrefKeys.RateOnLevel, next);
        }

        return true;
    }

    /// <summary>3, then 12, then 22, then 32, where it stays.</summary>
    public static int NextLevel(int due) => due switch
    {
        3 => 12,
        12 => 22,
        22 => 32,
        _ => due,
    };

    public void LevelStarted(int level) => ShowIfDue(Engine, Entity, level);

    public void RateBannerActive() => After(NoThanksDelay, EnableNoThaksBut);

    public void EnableNoThaksBut() => NoThaksBut?.Enabled = true;

    /// <summary>Opens the store page when the build names one, and records that the player rated: the banner never shows again.</summary>
    public static void Rate(Engine engine, string? storePageUrl)
    {
        if (storePageUrl != null)
        {
            engine.Services.Urls.Open(storePageUrl);
        }

        engine.Prefs.WriteInt(PrefKeys.Rated, 1);
    }

    public void RateBut()
    {
        Rate(Engine, StorePageUrl);
        Entity.Enabled = false;
    }

    public void NoThaksFunc() => Entity.Enabled = false;
}
