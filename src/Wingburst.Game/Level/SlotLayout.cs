namespace Wingburst.Game.Level;

/// <summary>Where the slots of a column stand, the way <see cref="GenerateTube"/> stacks them: a power-up slot is taller and lifts every slot above it.</summary>
public static class SlotLayout
{
    /// <summary>The height of slot <paramref name="slot"/>'s centre above the tube's foot, for slots 0 to the tube's height - 1.</summary>
    public static float Centre(TubeSettings tube, int slot)
    {
        var h = 0f;
        for (var i = 0; i < slot; i++)
        {
            h += IsPowerUp(tube, i) ? GenerateTube.PowerUpBelow + GenerateTube.PowerUpAbove : GenerateTube.PartStep;
        }

        return h + (IsPowerUp(tube, slot) ? GenerateTube.PowerUpBelow : GenerateTube.PartStep);
    }

    /// <summary>The centres of the unbreakable parts, bottom to top; the slot's first bonus decides what it is, as when the column is built.</summary>
    public static List<float> WallCentres(TubeSettings tube)
    {
        var centres = new List<float>();
        var h = 0f;
        for (var slot = 0; slot < tube.TubeHeight; slot++)
        {
            var kind = Kind(tube, slot);
            if (kind == Bonus.PowerUp)
            {
                h += GenerateTube.PowerUpBelow + GenerateTube.PowerUpAbove;
                continue;
            }

            h += GenerateTube.PartStep;
            if (kind == Bonus.Unbreakable)
            {
                centres.Add(h);
            }
        }

        return centres;
    }

    private static bool IsPowerUp(TubeSettings tube, int slot) => Kind(tube, slot) == Bonus.PowerUp;

    private static int Kind(TubeSettings tube, int slot) =>
        tube.Bonuses.FirstOrDefault(b => b.BonusHeight == slot && b.BonusType is Bonus.Unbreakable or Bonus.PowerUp)?.BonusType ?? 0;
}
