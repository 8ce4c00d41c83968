using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Platform;

namespace Wingburst.Game.Level;

/// <summary>
/// The templates a level is made of: blocks, unbreakable plates, the power-up, the finish line
/// and tubes as their designers set them up. Each is built on demand, so a level only pays for
/// the theme it shows.
/// </summary>
public static class LevelPieces
{
    public const string FinishTag = "Finish";
    public const string PartName = "Pipe part";
    public const float PartWidth = 0.5f;

    /// <summary>The score area reaches well above the view, so a bird thrown over a column still leaves it.</summary>
    public const float ScoreAreaHeight = 16f;

    /// <summary>The finish counts up to well above the view, though its banner stops below the HUD.</summary>
    public const float FinishReach = 10f;

    public static Entity Part(int theme)
    {
        var part = Entity.CreateTemplate(PartName);
        part.Tag = GenerateTube.PipeTag;
        part.Add(new SpriteDisplay { Sprite = ThemeArt.Block(theme) });
        part.Add(new BoxCollider2D { Size = new Vector2(PartWidth, GenerateTube.PartStep) });
        return part;
    }

    public static Entity Unbreakable(int theme)
    {
        var wall = Entity.CreateTemplate(GenerateTube.UnbreakableName);
        wall.Add(new SpriteDisplay { Sprite = ThemeArt.Unbreakable(theme) });
        wall.Add(new BoxCollider2D { Size = new Vector2(PartWidth, GenerateTube.PartStep) });
        return wall;
    }

    public static Entity PowerUp()
    {
        var power = Entity.CreateTemplate("PowerUp");
        power.Tag = "PowerUp";
        power.Add(new CircleCollider2D { Radius = 0.22f });
        var glow = new Entity("Glow", power.Transform);
        var display = glow.Add(new SpriteDisplay { Sprite = ThemeArt.PowerUp() });
        power.Add(new PowerUpGlow { Glow = glow.Transform, Display = display });
        return power;
    }

    /// <summary>The finish banner; the bird finishes by flying into it.</summary>
    public static Entity Finish()
    {
        var finish = Entity.CreateTemplate("Finish");
        finish.Tag = FinishTag;
        finish.Add(new SpriteDisplay { Sprite = ThemeArt.FinishLine(), DrawOrder = 2 });
        finish.Add(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, FinishReach), Offset = new Vector2(0f, FinishReach / 2f) });
        return finish;
    }

    /// <summary>An object of a pipe as the template a level copies: a tube with its designer fields, or a group of tubes.</summary>
    public static Entity Pipe(PipeNode node, TubeParts parts, Transform? parent = null)
    {
        var name = node.Tube != null ? "Tube" : "Pipe";
        var pipe = parent == null ? Entity.CreateTemplate(name) : new Entity(name, parent);
        pipe.Transform.LocalPosition = new Vector3(node.Position, 0f);

        if (node.Tube is { } settings)
        {
            Tube(pipe, settings, parts);
        }

        foreach (var child in node.Children)
        {
            Pipe(child, parts, pipe.Transform);
        }

        pipe.Transform.LocalRotation = node.Angle;
        return pipe;
    }

    private static void Tube(Entity tube, TubeSettings settings, TubeParts parts)
    {
        tube.Tag = PipeScore.Tag;
        tube.Add(new BoxCollider2D
        {
            IsTrigger = true,
            Size = new Vector2(PartWidth, ScoreAreaHeight),
            Offset = new Vector2(0f, ScoreAreaHeight / 2f),
        });
        var builder = tube.Add(new GenerateTube
        {
            TubeHeight = settings.TubeHeight,
            TubePartTemplate = parts.Part,
            UnbreacablePart = parts.Unbreakable,
            PowerUp = parts.PowerUp,
            UnbrekableSprite = parts.UnbreakableSprite,
            RotateSpeed = settings.RotateSpeed,
            TimeToStopRotate = settings.TimeToStopRotate,
            Bonuses = [.. settings.Bonuses.Select(b => new Bonus(b.BonusType, b.BonusHeight))],
            MoveEnabled = settings.MoveEnabled,
            LoopMove = settings.LoopMove,
            MoveDir = settings.MoveDir,
            MoveDirX = settings.MoveDirX,
            LoopYMoveAmplitude = settings.LoopYMoveAmplitude,
        });
        if (settings.Pivot is { } pivot)
        {
            var point = new Entity("RotationPoint", tube.Transform);
            point.Transform.LocalPosition = new Vector3(pivot, 0f);
            builder.RotationPoint = point.Transform;
        }
    }
}
