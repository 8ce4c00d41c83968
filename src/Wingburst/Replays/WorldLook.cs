/*
 * Sums up the live scene as a WorldDigest by walking the transform tree from each root, counting
 * entities and folding their state into a running hash, then looking up the bird by its tag. The
 * count, hash and tag list are fields reused by each Take, so one instance serves one call at a
 * time.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Replays;

/// <summary>
/// Takes <see cref="WorldDigest"/>s of an engine's world, between frames. It walks every entity
/// of the scene, so it is meant for once a second, not every frame; it allocates nothing.
/// </summary>
public sealed class WorldLook(Engine engine)
{
    private const uint HashStart = 2166136261;
    private const uint HashStep = 16777619;

    private readonly List<Entity> tagged = new(4);
    private int entities;
    private uint positions;

    public WorldDigest Take(long frame)
    {
        entities = 0;
        positions = HashStart;
        var roots = engine.Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform);
        }

        return new WorldDigest(frame, Bird(), UiManager.Score, entities, positions);
    }

    private BirdState? Bird()
    {
        tagged.Clear();
        engine.Scenes.FindWithTag("Player", tagged);
        if (tagged.Count == 0)
        {
            return null;
        }

        var bird = tagged[0];
        var at = bird.Transform.Position;
        return new BirdState(new Vector2(at.X, at.Y), bird.Find<Body2D>()?.Velocity ?? Vector2.Zero);
    }

    private void Walk(Transform node)
    {
        var entity = node.Entity;
        // A destroyed entity is left out together with everything below it.
        if (entity.IsDestroyed)
        {
            return;
        }

        entities++;
        var at = node.LocalPosition;
        // Raw bits make the comparison exact: the smallest drift changes the hash, and 0 and -0
        // count as different.
        Mix(BitConverter.SingleToUInt32Bits(at.X));
        Mix(BitConverter.SingleToUInt32Bits(at.Y));
        Mix(entity.EnabledInTree ? 1u : 0u);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.ChildAt(i));
        }
    }

    /// <summary>
    /// Each step builds on the last, so visiting order matters as much as the values; changing
    /// either makes earlier recordings disagree.
    /// </summary>
    private void Mix(uint value) => positions = (positions ^ value) * HashStep;
}
