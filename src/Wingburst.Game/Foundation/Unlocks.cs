using Wingburst.Platform.Storage;

namespace Wingburst.Game.Foundation;

/// <summary>
/// Which birds and bullets the player owns: entry N of "OpenCharacters" or "OpenBullets" reads
/// exactly 1 when owned; a missing key is not owned. Bullets are always won in ascending order.
/// </summary>
public static class Unlocks
{
    public const int BulletCount = 40;

    /// <summary>Owning this one means owning every bullet.</summary>
    public const int LastBullet = BulletCount - 1;

    public static bool OwnsBullet(PrefsStore prefs, int bullet) => prefs.ReadInt(PrefKeys.OpenBullets(bullet), 0) == 1;

    public static bool OwnsBird(PrefsStore prefs, int bird) => prefs.ReadInt(PrefKeys.OpenCharacters(bird), 0) == 1;

    /// <summary>The lowest bullet not owned yet, or -1 when all are owned.</summary>
    public static int FirstLockedBullet(PrefsStore prefs)
    {
        for (var i = 0; i < BulletCount; i++)
        {
            if (!OwnsBullet(prefs, i))
            {
                return i;
            }
        }

        return -1;
    }
}
