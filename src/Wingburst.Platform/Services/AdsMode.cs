namespace Wingburst.Platform.Services;

/// <summary>How the stand-in for rewarded videos behaves.</summary>
public enum AdsMode
{
    /// <summary>Plays a short counted video that can be closed early (which pays nothing).</summary>
    Watch,

    /// <summary>Pays at the next frame without showing anything.</summary>
    Pay,

    /// <summary>Never pays: every request fails to show.</summary>
    Refuse,
}
