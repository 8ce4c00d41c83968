using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Raylib;

namespace Wingburst.Tests.Architecture;

/// <summary>
/// The rooms of the code keep to their places. Each row names a room and the rooms it must not
/// use; a room is a namespace with everything inside it. Uses are read from the compiled
/// assemblies and, for constants, from the sources.
/// </summary>
public sealed class RoomTests
{
    private const string Platform = "Wingburst.Platform";
    private const string Core = "Wingburst.Platform.Core";
    private const string Audio = "Wingburst.Platform.Audio";
    private const string Baking = "Wingburst.Platform.Baking";
    private const string Content = "Wingburst.Platform.Content";
    private const string Hosting = "Wingburst.Platform.Hosting";
    private const string Input = "Wingburst.Platform.Input";
    private const string Pause = "Wingburst.Platform.Pause";
    private const string Physics = "Wingburst.Platform.Physics";
    private const string Rendering = "Wingburst.Platform.Rendering";
    private const string Services = "Wingburst.Platform.Services";
    private const string Storage = "Wingburst.Platform.Storage";
    private const string Ui = "Wingburst.Platform.UI";
    private const string Desktop = "Wingburst.Platform.Raylib";
    private const string Launcher = "Wingburst";
    private const string Replays = "Wingburst.Replays";
    private const string Live = "Wingburst.Live";
    private const string Difficulty = "Wingburst.Difficulty";
    private const string Game = "Wingburst.Game";
    private const string Foundation = "Wingburst.Game.Foundation";
    private const string Art = "Wingburst.Game.Art";
    private const string Raster = "Wingburst.Game.Art.Raster";
    private const string Style = "Wingburst.Game.Art.Style";
    private const string Sound = "Wingburst.Game.Sound";
    private const string Level = "Wingburst.Game.Level";
    private const string Flight = "Wingburst.Game.Flight";
    private const string Pilot = "Wingburst.Game.Pilot";
    private const string Results = "Wingburst.Game.Results";
    private const string Menus = "Wingburst.Game.Menus";
    private const string Scenes = "Wingburst.Game.Scenes";

    /// <summary>Rooms that hold only their own namespace: every other room sits inside the launcher's.</summary>
    private static readonly HashSet<string> Exact = [Launcher, Platform];

    private static readonly string[] Executable = [Launcher, Replays, Live, Difficulty];

    /// <summary>The engine's rooms below the windows' and hosts' own: each uses only the core, the engine that ties them together, and what its row allows.</summary>
    private static readonly string[] EngineRooms = [Core, Audio, Baking, Content, Hosting, Input, Pause, Physics, Rendering, Services, Storage, Ui];

    private static readonly string[] ArtSubjects =
        [$"{Art}.Birds", $"{Art}.Bullets", $"{Art}.Scenery", $"{Art}.Effects", $"{Art}.Ui", $"{Art}.Boxes", $"{Art}.Cup"];

    /// <summary>Uses that break a row and are tolerated while they wait to be wired through the scene; none today.</summary>
    private static readonly (string From, string To)[] Pending = [];

    private static readonly Lazy<HashSet<(string From, string To)>> Uses = new(ReadUses);

    /// <summary>
    /// The engine knows no game and no window; its entity core, storage, physics, drawing and
    /// sound stand on the core alone; below the screens, each game room uses only the rooms under
    /// it; only the scenes wire game rooms together; nothing but the launcher's own rooms knows them.
    /// </summary>
    public static TheoryData<string, string> Rows => Table(
        (Platform, [Game, Desktop, .. Executable]),
        (Core, Except(EngineRooms, Core)),
        (Storage, Except(EngineRooms, Storage, Core)),
        (Physics, Except(EngineRooms, Physics, Core)),
        (Rendering, Except(EngineRooms, Rendering, Core)),
        (Audio, Except(EngineRooms, Audio, Core)),
        (Input, Except(EngineRooms, Input, Core)),
        (Content, Except(EngineRooms, Content, Core)),
        (Ui, Except(EngineRooms, Ui, Core, Rendering, Audio, Input)),
        (Pause, Except(EngineRooms, Pause, Core, Rendering, Ui, Input)),
        (Services, Except(EngineRooms, Services, Core, Rendering, Ui)),
        (Hosting, Except(EngineRooms, Hosting, Core, Rendering, Ui, Services)),
        (Baking, Except(EngineRooms, Baking, Core, Rendering, Audio, Storage)),
        (Desktop, [Game, .. Executable]),
        (Game, [Desktop, .. Executable]),
        (Replays, [Live, Difficulty]),
        (Live, [Replays, Difficulty]),
        (Difficulty, [Replays, Live]),
        (Foundation, [Art, Sound, Level, Flight, Pilot, Results, Menus, Scenes]),
        (Art, [Sound, Level, Flight, Pilot, Results, Menus, Scenes]),
        (Raster, [Art]),
        (Style, ArtSubjects),
        (Sound, [Art, Level, Flight, Pilot, Results, Menus, Scenes]),
        (Level, [Flight, Pilot, Results, Menus, Scenes]),
        (Flight, [Pilot, Results, Menus, Scenes]),
        (Results, [Pilot, Menus, Scenes]),
        (Menus, [Pilot, Results, Scenes]),
        (Scenes, [Pilot]));

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARoomDoesNotUseWhatItMustNot(string room, string forbidden)
    {
        var wrong = Uses.Value
            .Where(u => Within(u.From, room) && Within(u.To, forbidden) && !Within(u.To, u.From) && !Pending.Contains((u.From, u.To)))
            .Select(u => $"{u.From} uses {u.To}");
        Assert.Empty(wrong.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryPendingUseIsStillThere()
    {
        // A use that has gone takes its mark with it, so no exception outlives its reason.
        Assert.All(Pending, p => Assert.Contains(p, Uses.Value));
    }

    [Fact]
    public void TheGameRoomsUseEachOtherWithoutCycles()
    {
        var rooms = Uses.Value
            .Where(u => u.From != u.To && Within(u.From, Game) && Within(u.To, Game) && !Pending.Contains((u.From, u.To)))
            .GroupBy(u => u.From)
            .ToDictionary(g => g.Key, g => g.Select(u => u.To).ToList());
        Assert.Null(RoomGraph.FindCycle(rooms));
    }

    [Theory]
    [InlineData(Scenes, Flight)]
    [InlineData(Replays, Flight)]
    [InlineData(Ui, Rendering)]
    [InlineData(Launcher, Desktop)]
    public void BothReadersFindUsesKnownToBeThere(string from, string to)
    {
        // A reader that finds nothing would pass every row above.
        Assert.Contains((from, to), ReadAssemblies());
        Assert.Contains((from, to), ReadSources(ReadAssemblies().Select(u => u.From).ToHashSet()));
    }

    private static bool Within(string name, string room) =>
        name == room || (!Exact.Contains(room) && name.StartsWith(room + ".", StringComparison.Ordinal));

    private static string[] Except(string[] rooms, params string[] allowed) => [.. rooms.Except(allowed)];

    private static TheoryData<string, string> Table(params (string Room, string[] MustNotUse)[] rows)
    {
        var data = new TheoryData<string, string>();
        foreach (var (room, forbidden) in rows)
        {
            foreach (var other in forbidden)
            {
                data.Add(room, other);
            }
        }

        return data;
    }

    private static HashSet<(string From, string To)> ReadUses()
    {
        var uses = ReadAssemblies();
        uses.UnionWith(ReadSources(uses.Select(u => u.From).ToHashSet()));
        return uses;
    }

    private static HashSet<(string From, string To)> ReadAssemblies()
    {
        var uses = new HashSet<(string From, string To)>();
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(DesktopHost).Assembly, typeof(PrefKeys).Assembly, typeof(Wingburst.Launcher).Assembly })
        {
            uses.UnionWith(AssemblyUses.Read(assembly));
        }

        return uses;
    }

    private static HashSet<(string From, string To)> ReadSources(IReadOnlySet<string> known)
    {
        var uses = new HashSet<(string From, string To)>();
        var src = Path.Combine(SourceTree.Root, "src");
        foreach (var project in new[] { "Wingburst.Platform", "Wingburst.Platform.Raylib", "Wingburst.Game", "Wingburst" })
        {
            uses.UnionWith(SourceUses.Read(Path.Combine(src, project), known));
        }

        return uses;
    }
}
