using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level;

/// <summary>
/// One pipe of a level: builds its column of parts bottom to top, with the unbreakable parts
/// and power-up its designer placed, and drives its swing, slide or turn every physics step.
/// </summary>
public sealed class GenerateTube : Component
{
    public const float PartStep = 0.2666f;
    public const float PowerUpBelow = 0.5176436f;
    public const float PowerUpAbove = 0.2443436f;
    public const string PipeTag = "Pipe";
    public const string UnbreakableName = "Unbreacable pipe part";

    public int TubeHeight = 45;
    public Entity? TubePartTemplate;
    public Entity? UnbreacablePart;
    public Entity? PowerUp;
    public Transform? RotationPoint;
    public float RotateSpeed;
    public float TimeToStopRotate = float.PositiveInfinity;
    public List<Bonus> Bonuses = [new Bonus()];
    public bool MoveEnabled;
    public bool LoopMove = true;
    public float MoveDir;
    public float MoveDirX;
    public float LoopYMoveAmplitude = 1f;
    public Sprite? UnbrekableSprite;

    private readonly List<Entity> tagged = new(1);

    private readonly PartOrder partOrder = new();
    private bool StartRotate;
    private Transform? Player;
    private float StartY;

    /// <summary>The ping-pong of <paramref name="u"/> over 0..<paramref name="length"/>: up to length and back down while u grows by twice the length.</summary>
    public static float PingPong(float u, float length)
    {
        var w = u - MathF.Floor(u / (2f * length)) * 2f * length;
        return length - MathF.Abs(w - length);
    }

    /// <summary>Rebuilds the column upright, then turns it back to the angle it had.</summary>
    public void Generate()
    {
        var angle = Transform.Rotation;
        var h = Transform.Position.Y;
        Transform.Rotation = 0f;
        RemoveOldParts();

        var x = Transform.Position.X;
        var order = (int)(x * 2f) + 3;
        for (var slot = 0; slot < TubeHeight; slot++)
        {
            if (PlaceSlot(slot, x, ref h) is { } part)
            {
                partOrder.Set(part, order);
            }
        }

        Transform.Rotation = angle;
    }

    protected override void OnStarted()
    {
        StartY = Transform.Position.Y;
        if (RotationPoint != null || (MoveEnabled && !LoopMove))
        {
            FindPlayer();
        }
    }

    protected override void OnPhysicsStep()
    {
        var d = Time.FixedDeltaTime;
        if (MoveEnabled)
        {
            if (LoopMove)
            {
                Swing();
            }
            else
            {
                Slide(d);
            }
        }

        if (RotationPoint != null)
        {
            Turn(d);
        }
    }

    private void Swing()
    {
        var p = PingPong(Time.ClockF * 0.3f * MoveDir, 2f);
        var pos = Transform.Position;
        Transform.Position = pos with { Y = StartY + (p - 1f) * LoopYMoveAmplitude };
    }

    private void Slide(float d)
    {
        if (BirdX() is not { } birdX)
        {
            return;
        }

        var pos = Transform.Position;
        if (MathF.Abs(birdX - pos.X) < 2.5f && MathF.Abs(pos.Y - StartY) < 1.5f)
        {
            Transform.Position = pos + new Vector3(MoveDirX * 2f * d, MoveDir * 2f * d, 0f);
        }
    }

    private void Turn(float d)
    {
        if (!StartRotate)
        {
            if (BirdX() is { } birdX && MathF.Abs(birdX - Transform.Position.X) < 3.1f)
            {
                StartRotate = true;
            }

            return;
        }

        if (TimeToStopRotate > 0f)
        {
            var pivot = RotationPoint!.Position;
            Transform.RotateAbout(new Vector2(pivot.X, pivot.Y), RotateSpeed);
            TimeToStopRotate -= d;
        }
    }

    private float? BirdX()
    {
        if (Player == null || Player.Entity.IsDestroyed)
        {
            FindPlayer();
        }

        return Player?.Position.X;
    }

    private void FindPlayer()
    {
        tagged.Clear();
        Engine.Scenes.FindWithTag("Player", tagged);
        Player = tagged.Count > 0 ? tagged[0].Transform : null;
    }

    /// <summary>Every child goes at once, except a first child that is not a part (such as the turning pivot).</summary>
    private void RemoveOldParts()
    {
        while (Transform.ChildCount > 0)
        {
            var first = Transform.ChildAt(0).Entity;
            if (first.Tag == PipeTag)
            {
                first.DestroyNow();
            }
            else if (Transform.ChildCount < 2)
            {
                break;
            }
            else
            {
                Transform.ChildAt(1).Entity.DestroyNow();
            }
        }
    }

    private Entity? PlaceSlot(int slot, float x, ref float h)
    {
        foreach (var bonus in Bonuses)
        {
            if (bonus.BonusHeight != slot)
            {
                continue;
            }

            if (bonus.BonusType == Bonus.PowerUp && PowerUp != null)
            {
                h += PowerUpBelow;
                var power = MakePart(PowerUp, new Vector3(x, h, 0f));
                power.Name = "2";
                h += PowerUpAbove;
                return power;
            }

            if (bonus.BonusType == Bonus.Unbreakable && UnbreacablePart != null)
            {
                h += PartStep;
                var wall = MakePart(UnbreacablePart, new Vector3(x, h, 0f));
                if (UnbrekableSprite != null && wall.FindInTree<SpriteDisplay>(includeDisabled: true) is { } display)
                {
                    display.Sprite = UnbrekableSprite;
                }

                wall.Name = UnbreakableName;
                return wall;
            }
        }

        if (TubePartTemplate == null)
        {
            return null;
        }

        h += PartStep;
        return MakePart(TubePartTemplate, new Vector3(x, h, 0f));
    }

    /// <summary>
    /// A part under the tube at a world <paramref name="position"/>. A tube of a hand-built level
    /// is built while the level is still a template, so its parts are template copies; a live
    /// tube may be waiting hidden for play, so its parts are made under it, switched off with it.
    /// </summary>
    private Entity MakePart(Entity template, Vector3 position)
    {
        if (!Entity.IsTemplate)
        {
            return Engine.Spawn(template, position, 0f, Transform);
        }

        var part = template.CopyAsTemplate(null, position, 0f);
        part.Transform.SetParent(Transform, keepWorld: true);
        return part;
    }
}
