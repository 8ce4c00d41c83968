namespace Wingburst.Game.Level;

/// <summary>A special slot of a column: type 1 an unbreakable part, type 2 a power-up, at a slot counted from 0 at the bottom.</summary>
public sealed class Bonus
{
    public const int Unbreakable = 1;
    public const int PowerUp = 2;

    public int BonusType;
    public int BonusHeight;

    public Bonus()
    {
    }

    public Bonus(int type, int height)
    {
        BonusType = type;
        BonusHeight = height;
    }
}
