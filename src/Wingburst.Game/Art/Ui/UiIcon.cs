/*
 * Names the icons UiSprites builds and indexes by value, so numbering must run gapless from zero.
 */
namespace Wingburst.Game.Art.Ui;

public enum UiIcon
{
    Play,
    Settings,
    BirdShop,
    BulletShop,
    Coin,
    Video,
    Back,
    Home,
    Close,
    SoundOn,
    SoundOff,
    Vibration,
    Star,
    Lock,
    Trophy,
    Crown,
    Hammer,
}
