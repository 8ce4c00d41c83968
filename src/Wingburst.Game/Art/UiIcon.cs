/*
 * Lists icon choices as a type separate from Art.Ui.UiIcon, which code inside Art.Ui binds to
 * first.
 */
namespace Wingburst.Game.Art;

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
