namespace Wingburst.Platform;

public abstract class Collider2D : Component
{
    public bool IsTrigger;
}
