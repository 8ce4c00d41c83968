namespace Wingburst.Tests.Architecture;

/// <summary>Walks which room uses which, looking for a way round.</summary>
internal static class RoomGraph
{
    /// <summary>One cycle, as "A -> B -> A", or null when the rooms use each other one way only.</summary>
    public static string? FindCycle(IReadOnlyDictionary<string, List<string>> uses)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        foreach (var room in uses.Keys.Order(StringComparer.Ordinal))
        {
            if (Walk(room, uses, done, path) is { } cycle)
            {
                return cycle;
            }
        }

        return null;
    }

    private static string? Walk(string room, IReadOnlyDictionary<string, List<string>> uses, HashSet<string> done, List<string> path)
    {
        var at = path.IndexOf(room);
        if (at >= 0)
        {
            return string.Join(" -> ", path.Skip(at).Append(room));
        }

        if (!done.Add(room))
        {
            return null;
        }

        path.Add(room);
        foreach (var next in uses.GetValueOrDefault(room) ?? [])
        {
            if (Walk(next, uses, done, path) is { } cycle)
            {
                return cycle;
            }
        }

        path.RemoveAt(path.Count - 1);
        return null;
    }
}
