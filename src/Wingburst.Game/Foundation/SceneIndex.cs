/*
 * These numbers are saved under PrevScene and passed to the scene loader, so they must match the
 * build's order.
 */
namespace Wingburst.Game.Foundation;

/// <summary>Build indices of the game's screens.</summary>
public static class SceneIndex
{
    public const int Startup = 0;
    public const int Level = 1;
    public const int MainMenu = 2;
    public const int LevelSelect = 3;
    public const int BirdShop = 4;
    public const int BulletShop = 5;
    public const int Settings = 6;
    public const int Endless = 7;
}
