using System.Numerics;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Flight;
using Wingburst.Game.Sound;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Scenes;

/// <summary>The bird of a play scene with its bullet template and crash burst, and the debris pool of the level's theme on the camera.</summary>
public static class LevelFlight
{
    /// <summary>
    /// Bullets hit twice as tall as the bird: the bird swings fast through the bottom of each
    /// flap, and this way the bullets fired near it still cut every block it can touch there.
    /// </summary>
    public static readonly Vector2 BulletHitbox = new(0.24f, (4f * Character.BirdRadius) + 0.2f);

    /// <summary>Above every column and the ground, which stand at most at 30000.</summary>
    public const int BirdOrder = 32000;

    /// <summary>In front of the columns the shards fly from, behind the ground, so a shard that lands sinks out of sight into the soil.</summary>
    public const int DebrisOrder = LevelScenery.GroundOrder - 10;

    /// <summary>The flight's game state on the camera, with its sound players and the blocks' break sounds.</summary>
    public static UiManager GameState(Entity camera, UiManager ui)
    {
        camera.Add(ui);
        ui.BreaksAS = SceneCommon.Player(camera);
        ui.ButtonSound = SceneCommon.Player(camera, GameSounds.ButtonClick);
        ui.PipeBreak = GameSounds.PipeBreak;
        ui.IcePipeBreak = GameSounds.IcePipeBreak;
        ui.CloudsPipeBreak = GameSounds.CloudsPipeBreak;
        ui.BonusSound = GameSounds.BonusSound;
        return ui;
    }

    public static Character Bird(Entity camera)
    {
        var bird = new Entity("Player") { Tag = "Player", Layer = GameLayers.Player };
        bird.Transform.Position = Character.RevivalPoint;
        bird.Add(new Body2D { Kind = BodyKind.Dynamic, GravityFactor = 0f, Mass = 1f });
        bird.Add(new CircleCollider2D { Radius = Character.BirdRadius });
        bird.Add(new AudioPlayer());
        var look = new Entity("BirdSprite", bird.Transform);
        var display = look.Add(new SpriteDisplay { DrawOrder = BirdOrder });

        var burst = new Entity("DeathEffect");
        var burstDisplay = burst.Add(new SpriteDisplay { DrawOrder = BirdOrder + 10, Enabled = false });
        var effect = burst.Add(new DeathAnimator { Frames = EffectArt.DeathPuff(), Display = burstDisplay, Follow = bird.Transform });

        var character = bird.Add(new Character
        {
            CharacterSprites = FlockArt.AllFrames(),
            CharacterBullets = [.. Enumerable.Range(0, BulletArt.BulletCount).Select(BulletArt.Bullet)],
            BulletTemplate = BulletTemplate(),
            DeathAnimator = effect,
            BirdSR = display,
            GroundLine = LevelScenery.GroundTop,
            DeathAudio = GameSounds.Death,
            FlapAudio = GameSounds.Flap,
            WinAudio = GameSounds.Win,
        });
        return character;
    }

    public static DestroiedPipesPool DebrisPool(Entity camera, int theme)
    {
        var pool = camera.Add(new DestroiedPipesPool());
        pool.DestroiedPipes[theme] = DebrisGroup(theme);
        return pool;
    }

    private static Entity BulletTemplate()
    {
        var bullet = Entity.CreateTemplate("Bullet");
        bullet.Layer = GameLayers.Bullet;
        bullet.Add(new SpriteDisplay { DrawOrder = BirdOrder - 10 });
        bullet.Add(new Body2D { Kind = BodyKind.Kinematic, GravityFactor = 0f, Mass = 0.05f });
        bullet.Add(new BoxCollider2D { Size = BulletHitbox });
        bullet.Add<Bullet>();
        return bullet;
    }

    /// <summary>Six shards of the theme's block; light, with a slow spin, so a burst scatters over about a block's height.</summary>
    private static Entity DebrisGroup(int theme)
    {
        var group = Entity.CreateTemplate("DestroyedPipe");
        group.Layer = GameLayers.Debris;
        for (var j = 0; j < DestroiedPipesPool.PieceCount; j++)
        {
            var piece = new Entity($"Piece{j}", group.Transform) { Layer = GameLayers.Debris };
            piece.Transform.LocalPosition = new Vector3(DestroiedPipesPool.RestLayout[j], 0f);
            piece.Add(new SpriteDisplay { Sprite = EffectArt.DebrisPiece(theme, j), DrawOrder = DebrisOrder });
            piece.Add(new Body2D { Kind = BodyKind.Dynamic, GravityFactor = 1.4f, Mass = 0.3f, Inertia = 0.9f });
        }

        return group;
    }
}
