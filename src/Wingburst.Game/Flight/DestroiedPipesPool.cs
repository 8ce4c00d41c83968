using System.Numerics;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Game.Flight;

/// <summary>
/// Sixteen debris groups of six pieces in the theme's look, made once when the level starts and
/// handed out in a ring: a broken block bursts into one group, which hides again 1.05 s later.
/// Every break books its own reset, so a group handed out again before its time is still
/// hidden when its first burst's time comes. The bookings wait in a queue kept in order of
/// their times (every reset waits as long), with no object made per break.
/// </summary>
public sealed class DestroiedPipesPool : Component
{
    public const int PoolSize = 16;
    public const int PieceCount = 6;
    public const float ResetDelay = 1.05f;
    public static readonly Vector3 Parking = new(-100f, 0f, 0f);

    /// <summary>Where each piece rests in its group before a burst and after it.</summary>
    public static readonly Vector2[] RestLayout =
    [
        new(-0.291f, 0.013f),
        new(-0.065f, -0.003f),
        new(0.217f, 0.046f),
        new(0.239f, -0.061f),
        new(-0.287f, -0.059f),
        new(0.099f, -0.056f),
    ];

    public Entity?[] DestroiedPipes = new Entity?[LevelData.ThemeCount];
    public bool EndlessGame;

    private readonly Entity?[] DestroiedPipePool = new Entity?[PoolSize];
    private readonly Body2D?[][] pieces = new Body2D?[PoolSize][];
    private int CurPipe;
    private readonly ResetQueue resets = new(8 * PoolSize);

    /// <summary>The slot the next break will use.</summary>
    public int NextSlot => CurPipe;

    public Entity? Group(int slot) => DestroiedPipePool[slot];

    /// <summary>Builds the groups in the look of the level's theme.</summary>
    public void GeneratePool() => Build(LevelController.CurTheme);

    public void DestroyPipePart(Vector3 Pos)
    {
        var group = DestroiedPipePool[CurPipe];
        if (group == null)
        {
            return;
        }

        group.Transform.Position = Pos;
        group.Enabled = true;
        var random = Engine.Random;
        foreach (var piece in pieces[CurPipe])
        {
            var x = random.Range(-1, 0);
            var y = random.Range(0, 1);
            var m = random.Range(50, 99);
            piece?.AddForce(new Vector2(x * m, y * m));
            piece?.AddTorque(random.Range(-200, 199));
        }

        resets.Add(CurPipe, Time.Clock + ResetDelay);
        CurPipe = (CurPipe + 1) % PoolSize;
    }

    /// <summary>Hides group <paramref name="slot"/> and puts its pieces back in their resting places.</summary>
    public void ResetDestroiedPart(int slot)
    {
        if (DestroiedPipePool[slot] is not { } group)
        {
            return;
        }

        group.Enabled = false;
        for (var j = 0; j < PieceCount && j < group.Transform.ChildCount; j++)
        {
            group.Transform.ChildAt(j).LocalPosition = new Vector3(RestLayout[j], 0f);
        }
    }

    protected override void OnFrame()
    {
        while (resets.TryTakeDue(Time.Clock, out var slot))
        {
            ResetDestroiedPart(slot);
        }
    }

    /// <summary>Resets wait only while the pool runs, as a routine would: switched off, it forgets them.</summary>
    protected override void OnDisabled() => resets.Clear();

    protected override void OnStarted()
    {
        if (EndlessGame)
        {
            Build(0);
        }
    }

    private void Build(int theme)
    {
        if (DestroiedPipes[Math.Clamp(theme, 0, DestroiedPipes.Length - 1)] is not { } template)
        {
            return;
        }

        for (var i = 0; i < PoolSize; i++)
        {
            var group = Engine.Spawn(template, Parking, 0f);
            group.Enabled = false;
            DestroiedPipePool[i] = group;
            pieces[i] = new Body2D?[PieceCount];
            for (var j = 0; j < PieceCount && j < group.Transform.ChildCount; j++)
            {
                pieces[i][j] = group.Transform.ChildAt(j).Entity.Find<Body2D>();
            }
        }
    }
}
