namespace Wingburst.Game.Foundation;

/// <summary>The reward tags stored under "RewardForAd", so the screen that hears a paid video knows what it pays for.</summary>
public static class RewardTags
{
    public const string FillPot = "FillPot";
    public const string X5Bonus = "X5Bonus";
    public const string Continue = "Continue";
    public const string OpenGift = "OpenGift";
    public const string Plus3Hummers = "Plus3Hummers";
    public const string CoinsAd = "CoinsAd";
    public const string GetBulletReward = "GetBulletReward";
}
