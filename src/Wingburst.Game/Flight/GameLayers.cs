using Wingburst.Platform.Physics;

namespace Wingburst.Game.Flight;

/// <summary>Which objects of a play scene can touch: bullets never hit the bird or each other, and debris touches nothing.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Bullet = 9;
    public const int Debris = 10;

    public static void Configure(LayerMatrix layers)
    {
        layers.SetCollision(Bullet, Player, false);
        layers.SetCollision(Bullet, Bullet, false);
        for (var layer = 0; layer < LayerMatrix.LayerCount; layer++)
        {
            layers.SetCollision(Debris, layer, false);
        }
    }
}
