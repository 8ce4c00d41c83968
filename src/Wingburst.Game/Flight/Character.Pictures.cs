using Wingburst.Game.Foundation;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Flight;

/// <summary>
/// The pictures a level readies for the bird: the chosen bird's three frames and the chosen
/// bullet, not all 24 birds and 40 bullets it holds. With a random choice, every bird or bullet
/// the draw can land on is readied; so is the bullet the offer after a level can make current.
/// </summary>
public sealed partial class Character : IPictureChoice
{
    public void PicturesItMayShow(ICollection<Sprite> into)
    {
        foreach (var bird in BirdsItMayBe())
        {
            for (var j = 0; j < 3; j++)
            {
                Add(into, Pick(CharacterSprites, (3 * bird) + j, j));
            }
        }

        foreach (var bullet in BulletsItMayFire())
        {
            Add(into, Pick(CharacterBullets, bullet, 0));
        }

        foreach (var frame in CurrentSprites)
        {
            Add(into, frame);
        }
    }

    private static void Add(ICollection<Sprite> into, Sprite? sprite)
    {
        if (sprite != null)
        {
            into.Add(sprite);
        }
    }

    /// <summary>The chosen bird, or every bird owned when it is drawn at random (the first when none is).</summary>
    private List<int> BirdsItMayBe()
    {
        var bird = Engine.Prefs.ReadInt(PrefKeys.CurrentCharacter);
        if (bird != -1)
        {
            return [bird];
        }

        var owned = OwnedBirds();
        return owned.Count == 0 ? [0] : owned;
    }

    /// <summary>
    /// The chosen bullet, or the run of bullets owned from bullet 0 on when it is drawn at random;
    /// and the lowest bullet not owned, which the offer after a level makes current once won.
    /// </summary>
    private List<int> BulletsItMayFire()
    {
        var bullet = Engine.Prefs.ReadInt(PrefKeys.CurrentBullet);
        List<int> bullets;
        if (bullet != -1)
        {
            bullets = [bullet];
        }
        else
        {
            var owned = OwnedBulletRun();
            bullets = owned == 0 ? [0] : [.. Enumerable.Range(0, owned)];
        }

        if (Unlocks.FirstLockedBullet(Engine.Prefs) is var won and >= 0)
        {
            bullets.Add(won);
        }

        return bullets;
    }

    /// <summary>Every bird owned, in order: what a random bird is drawn from.</summary>
    private List<int> OwnedBirds() => [.. Enumerable.Range(0, BirdCount + 1).Where(i => Engine.Prefs.ReadInt(PrefKeys.OpenCharacters(i)) == 1)];

    /// <summary>How many bullets are owned in a run from bullet 0 on: what a random bullet is drawn from.</summary>
    private int OwnedBulletRun()
    {
        var owned = 0;
        while (Engine.Prefs.ReadInt(PrefKeys.OpenBullets(owned)) == 1)
        {
            owned++;
        }

        return owned;
    }
}
