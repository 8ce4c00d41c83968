using System.Globalization;

namespace Wingburst.Game.Foundation;

/// <summary>The names of the saved keys, written once.</summary>
public static class PrefKeys
{
    public const string Coins = "Coins";
    public const string CoinsInCap = "CoinsInCap";
    public const string Hummers = "Hummers";
    public const string BestScore = "BestScore";
    public const string TotalScore = "TotalScore";
    public const string LevelToLoad = "LevelToLoad";
    public const string OpenLevels = "OpenLevels";

    /// <summary>The level just finished whose advance is still to come (0: none), so a quit on the win screen loses nothing.</summary>
    public const string FinishedLevel = "FinishedLevel";
    public const string CurrentCharacter = "CurrentCharacter";
    public const string CurrentBullet = "CurrentBullet";
    public const string CurBirdOffer = "CurBirdOffer";
    public const string ShowBulletsOffer = "ShowBulletsOffer";
    public const string ShowAddPotsRV = "ShowAddPotsRV";
    public const string SoundsEnabled = "SoundsEnabled";
    public const string VibrEnabled = "VibrEnabled";

    /// <summary>The tune's and the effects' volumes, in whole percent (100 unless the player moved them).</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string Rated = "Rated";
    public const string RateOnLevel = "RateOnLevel";
    /// <summary>
    /// Index of the scene being left, written just before the next one loads; a missing key reads
    /// as 0, SceneIndex.Startup.
    /// </summary>
    public const string PrevScene = "PrevScene";
    /// <summary>
    /// A stored 1 stops the menu from wiping the store even while FirstLaunch1 reads 0.
    /// </summary>
    public const string FirstLaunch3 = "FirstLaunch3";
    public const string FirstLaunch1 = "FirstLaunch1";
    public const string JumpForce = "JumpForce";
    public const string Gravity = "Gravity";
    public const string Speed = "Speed";
    public const string RewardForAd = "RewardForAd";
    public const string Fullscreen = "Fullscreen";

    /// <summary>Where the player left the window, in screen units; all four or none are stored.</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>
    /// Bird 3 gives "OpenCharacters3"; the invariant culture keeps the key the same under any
    /// system language.
    /// </summary>
    public static string OpenCharacters(int bird) => "OpenCharacters" + bird.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Unlocks scans bullets 0 to 39, "OpenBullets0" to "OpenBullets39".
    /// </summary>
    public static string OpenBullets(int bullet) => "OpenBullets" + bullet.ToString(CultureInfo.InvariantCulture);
}
