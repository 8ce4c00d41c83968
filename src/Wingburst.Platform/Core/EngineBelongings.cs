namespace Wingburst.Platform.Core;

/// <summary>
/// What one engine keeps for the game above it, one object a type, made the first time it is
/// asked for and gone with the engine: the game's shared state lives as long as its session and
/// a new engine starts without it. Each type has a fixed slot, so a look-up is an array read.
/// </summary>
internal sealed class EngineBelongings
{
    private static int typesSeen;

    private object?[] slots = new object?[4];

    public T Get<T>()
        where T : class, new()
    {
        var slot = Slot<T>.Index;
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }

        return (T)(slots[slot] ??= new T());
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref typesSeen) - 1;
    }
}
