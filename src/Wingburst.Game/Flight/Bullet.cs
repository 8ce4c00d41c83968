/*
 * Handles what a bullet does when it touches something. OnStarted looks up the camera's UiManager
 * and debris pool and the bullet's own display and body once. OnContactBegin then tests the other
 * entity by tag and name, and ends in ReturnToMuzzle whatever matched. The bullet is hidden and
 * moved rather than destroyed, so the same instance can serve again.
 */
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Flight;

/// <summary>
/// One of the bird's pooled bullets. A block it hits breaks into debris and counts, a power-up
/// within reach turns into a hammer, an unbreakable plate only clangs; whatever it hits, the
/// bullet goes back hidden to the bird's muzzle.
/// </summary>
public sealed class Bullet : Component
{
    public const string PowerUpTag = "PowerUp";

    private UiManager? UiManagerScript;
    private DestroiedPipesPool? DestroiedPipesPoolScript;
    private float BonusDestroyDist;
    private SpriteDisplay? display;
    private Body2D? body;

    protected override void OnStarted()
    {
        var camera = Camera2D.Main(Engine);
        UiManagerScript = camera?.Entity.Find<UiManager>();
        DestroiedPipesPoolScript = camera?.Entity.Find<DestroiedPipesPool>();
        // Three quarters of the view's half width, compared with world x; with no camera it is 5 *
        // 9/16 * 0.75, about 2.11.
        BonusDestroyDist = (camera?.HalfViewHeight ?? 5f) * (camera?.Aspect ?? 9f / 16f) * 0.75f;
        display = Entity.FindInTree<SpriteDisplay>(includeDisabled: true);
        body = Entity.Find<Body2D>();
    }

    protected override void OnContactBegin(Contact2D contact)
    {
        var other = contact.Entity;
        if (other.Tag == GenerateTube.PipeTag)
        {
            DestroiedPipesPoolScript?.DestroyPipePart(other.Transform.Position);
            Character.BreakedPipePart++;
            UiManagerScript?.PlayPipeBreakSound();
            other.Destroy();
            HapticGate.Request(Engine, HapticType.LightImpact, HapticGate.BreakCooldown);
        }

        // A power-up at or beyond that distance stays and gives no hammer, yet the bullet is still
        // spent.
        if (other.Tag == PowerUpTag && other.Transform.Position.X < BonusDestroyDist)
        {
            HapticGate.Request(Engine, HapticType.Success, HapticGate.BonusCooldown);
            UiManagerScript?.BonusPipeBreakSound();
            Prefs.WriteInt(PrefKeys.Hummers, Prefs.ReadInt(PrefKeys.Hummers, 0) + 1);
            other.Destroy();
        }

        if (other.Name == GenerateTube.UnbreakableName)
        {
            UiManagerScript?.MetalBreakSound();
        }

        ReturnToMuzzle();
    }

    private void ReturnToMuzzle()
    {
        if (display != null)
        {
            display.Enabled = false;
        }

        // Without a parent there is no muzzle to return to, so the bullet stops where it hit.
        if (Transform.Parent is { } bird)
        {
            Transform.Position = bird.Position + Character.Muzzle;
        }

        if (body != null)
        {
            // Left in place, the shot's velocity would carry the hidden bullet away from the
            // muzzle.
            body.Velocity = System.Numerics.Vector2.Zero;
            body.Kind = BodyKind.Kinematic;
        }
    }
}
