namespace Wingburst.Platform;

public readonly record struct Contact2D(Collider2D Collider, Collider2D OtherCollider)
{
    public Entity Entity => Collider.Entity;
}
