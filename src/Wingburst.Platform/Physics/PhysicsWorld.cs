namespace Wingburst.Platform;

public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine)
    {
    }

    internal void Step(float dt)
    {
    }
}
