using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Flight;

/// <summary>
/// The bird: it flaps on every tap, fires its ten pooled bullets in a fixed cycle read off the
/// game clock, scores on leaving a pipe's score area, crashes on anything solid, comes back
/// after a paid continue, and stops at the finish.
/// </summary>
public sealed partial class Character : Component, IContactListener
{
    public const float JumpSpeed = 5f;
    public const float PlayGravity = 2f;
    public const float FireInterval = 0.095f;
    public const float FrameInterval = 0.04f;
    public const int BulletCount = 10;
    public const int BirdCount = 24;
    public const float BulletSpeed = 10f;

    /// <summary>The radius of the bird's hitbox: forgiving, well inside the drawn bird.</summary>
    public const float BirdRadius = 0.15f;
    public static readonly Vector3 Muzzle = new(0.3f, 0f, 0f);
    public static readonly Vector3 RevivalPoint = new(-1.4f, 0.27f, 0f);

    public static int BreakedPipePart
    {
        get => GameState.Current.BreakedPipePart;
        set => GameState.Current.BreakedPipePart = value;
    }

    /// <summary>The haptic cool-down the bird counts down every frame (<see cref="HapticGate"/>).</summary>
    public static float NotVibrateTime
    {
        get => GameState.Current.NotVibrateTime;
        set => GameState.Current.NotVibrateTime = value;
    }

    public Sprite?[] CharacterSprites = new Sprite?[3];
    public Sprite?[] CharacterBullets = new Sprite?[BulletCount];
    public DeathAnimator? DeathAnimator;
    public Entity? BulletTemplate;
    public AudioClip? DeathAudio;
    public AudioClip? FlapAudio;
    public AudioClip? WinAudio;

    /// <summary>The picture that flaps; a child of the bird, so it can lean with the climb without turning the bird.</summary>
    public SpriteDisplay? BirdSR;

    private readonly Sprite?[] CurrentSprites = new Sprite?[3];
    /// <summary>
    /// Bullets, BulletsRB and BulletsSR share an index; MakeBullets fills them together, and they
    /// stay null without a template.
    /// </summary>
    private readonly Entity?[] Bullets = new Entity?[BulletCount];
    private readonly Body2D?[] BulletsRB = new Body2D?[BulletCount];
    private readonly SpriteDisplay?[] BulletsSR = new SpriteDisplay?[BulletCount];
    private SpriteDisplay? SR;
    private Body2D? RB;
    private CircleCollider2D? contactShape;
    private AudioPlayer? audioSource;
    private bool StartShoot;
    private bool EndGame;
    private float ShootingLength;
    private float TopCameraY;
    private int CurCharacter;
    /// <summary>
    /// Read once at start, so the run's events report the same level even after the finish is
    /// recorded.
    /// </summary>
    private int CurLevel;

    public int BirdIndex => CurCharacter;

    public bool IsShooting => StartShoot;

    public bool HasFinished => EndGame;

    public void JumpUp()
    {
        audioSource?.PlayOver(FlapAudio);
        if (RB != null)
        {
            RB.Velocity = new Vector2(0f, JumpSpeed);
        }
    }

    protected override void OnStarted()
    {
        audioSource = Entity.Find<AudioPlayer>();
        CurLevel = Engine.Prefs.ReadInt(PrefKeys.LevelToLoad);
        var camera = Camera2D.Main(Engine);
        var cameraY = camera?.Transform.Position.Y ?? 0f;
        var half = camera?.HalfViewHeight ?? 5f;
        TopCameraY = cameraY + half;
        ShootingLength = half * (camera?.Aspect ?? 9f / 16f) * 0.86f;
        RB = Entity.Find<Body2D>();
        contactShape = Entity.Find<CircleCollider2D>();
        SR = BirdSR ?? Entity.FindInTree<SpriteDisplay>();
        ChooseBullet();
        ChooseBird();
        MakeBullets();

        // The bird wears its picture from the start, so the level's first frame shows it.
        Animate();
    }

    protected override void OnFrame()
    {
        NotVibrateTime -= Time.DeltaTime;
        var input = Engine.Input;
        if (input.TapPressed && !input.TapTakenByUi)
        {
            Tap();
        }

        if (Transform.Position.Y - 0.2f > TopCameraY && UiManager.GameCondition == UiManager.Playing)
        {
            Death();
        }

        if (StartShoot)
        {
            Shoot();
        }

        Animate();
        if (UiManager.GameCondition == UiManager.Dead)
        {
            Fall();
        }
    }

    private void Tap()
    {
        // Revival left gravity off, so the first tap restores it along with the flap and the fire.
        // Taps when Ready or Dead do nothing here.
        if (UiManager.GameCondition == UiManager.Revived)
        {
            UiManager.GameCondition = UiManager.Playing;
            SetGravity(PlayGravity);
            JumpUp();
            StartShoot = true;
        }
        else if (UiManager.GameCondition == UiManager.Playing && !EndGame)
        {
            JumpUp();
        }
    }

    private void Shoot()
    {
        // The clock picks the slot: at 0.5, 0.5 / 0.095 floors to 5, so bullet 5 flies. Frames
        // within one slot pick the same bullet again, and a full cycle of ten takes 0.95 seconds.
        var k = (int)(Math.Floor(Time.Clock / FireInterval) % BulletCount);
        if (BulletsRB[k] is { } current)
        {
            current.Kind = BodyKind.Dynamic;
            current.Velocity = new Vector2(BulletSpeed, 0f);
            BulletsSR[k]!.Enabled = true;
        }

        for (var i = 0; i < BulletCount; i++)
        {
            if (Bullets[i] is { } bullet && bullet.Transform.Position.X > ShootingLength)
            {
                TakeBack(i);
            }
        }
    }

    /// <summary>25 pictures a second, frames 0, 1, 2 over and over, in every condition; while flying the bird leans with its climb.</summary>
    private void Animate()
    {
        if (SR == null)
        {
            return;
        }

        SR.Sprite = CurrentSprites[(int)(Math.Floor(Time.Clock / FrameInterval) % 3)];
        var lean = 0f;
        if (UiManager.GameCondition == UiManager.Playing && !EndGame && RB != null)
        {
            // A fresh flap gives 5 x 5 = 25, held to 22; falling at 3 gives -15, and from 5.6 down
            // the lean stays at -28.
            lean = Math.Clamp(RB.Velocity.Y * 5f, -28f, 22f);
        }

        // When the picture sits on the bird's own entity, leaning it would turn the bird itself,
        // so the lean is skipped.
        if (SR.Transform != Transform)
        {
            SR.Transform.LocalRotation = lean;
        }
    }

    private void TakeBack(int i)
    {
        // Callers check Bullets[i] first; the template must also carry a body and a display, or
        // this would throw.
        BulletsSR[i]!.Enabled = false;
        var body = BulletsRB[i]!;
        body.Kind = BodyKind.Kinematic;
        Bullets[i]!.Transform.Position = Transform.Position + Muzzle;
        body.Velocity = Vector2.Zero;
    }

    private void SetGravity(float scale)
    {
        if (RB != null)
        {
            RB.GravityFactor = scale;
        }
    }

    /// <summary>A random bullet is drawn among the run of bullets owned from bullet 0 on, a random bird among every bird owned.</summary>
    private void ChooseBullet()
    {
        var k = Engine.Prefs.ReadInt(PrefKeys.CurrentBullet);
        if (k == -1)
        {
            var owned = OwnedBulletRun();
            k = owned == 0 ? 0 : Engine.Random.Range(0, owned - 1);
        }

        if (BulletTemplate?.FindInTree<SpriteDisplay>(includeDisabled: true) is { } display && Pick(CharacterBullets, k, 0) is { } sprite)
        {
            display.Sprite = sprite;
        }
    }

    private void ChooseBird()
    {
        var bird = Engine.Prefs.ReadInt(PrefKeys.CurrentCharacter);
        if (bird == -1)
        {
            var owned = OwnedBirds();
            bird = owned.Count == 0 ? 0 : owned[Engine.Random.Range(0, owned.Count - 1)];
        }

        CurCharacter = bird;
        for (var j = 0; j < 3; j++)
        {
            CurrentSprites[j] = Pick(CharacterSprites, 3 * bird + j, j);
        }
    }

    /// <summary>A saved index outside the pictures (a damaged store) falls back to the first bird or bullet instead of failing.</summary>
    private static Sprite? Pick(Sprite?[] sprites, int index, int fallback) =>
        index >= 0 && index < sprites.Length ? sprites[index] : fallback < sprites.Length ? sprites[fallback] : null;

    private void MakeBullets()
    {
        if (BulletTemplate == null)
        {
            return;
        }

        for (var i = 0; i < BulletCount; i++)
        {
            var bullet = Engine.Spawn(BulletTemplate, Transform.Position + Muzzle, 0f);
            bullet.Transform.SetParent(Transform, keepWorld: true);
            Bullets[i] = bullet;
            BulletsRB[i] = bullet.Find<Body2D>();
            BulletsSR[i] = bullet.FindInTree<SpriteDisplay>(includeDisabled: true);
            // Hidden until its turn in Shoot switches it on.
            BulletsSR[i]!.Enabled = false;
        }
    }
}
