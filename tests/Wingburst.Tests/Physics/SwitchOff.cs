namespace Wingburst.Tests.Physics;

/// <summary>Ways a side of a touching pair stops taking part.</summary>
public enum SwitchOff
{
    BulletColliderOff,
    BulletDeactivated,
    BulletDestroyed,
    BlockColliderOff,
    BlockDestroyed,
}
