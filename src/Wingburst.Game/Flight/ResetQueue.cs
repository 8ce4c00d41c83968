namespace Wingburst.Game.Flight;

/// <summary>
/// Debris resets waiting for their time, oldest first: a ring of (slot, time) pairs that grows
/// only when more resets wait at once than it has ever held, and is reused after that.
/// </summary>
internal sealed class ResetQueue(int capacity)
{
    /// <summary>The scheduler's tolerance, so a reset lands in the same frame a routine's wait would end.</summary>
    private const double Epsilon = 1e-6;

    private int[] slots = new int[capacity];
    private double[] times = new double[capacity];
    private int head;
    private int count;

    /// <summary>Books a reset; times must not go down from one booking to the next.</summary>
    public void Add(int slot, double time)
    {
        if (count == slots.Length)
        {
            Grow();
        }

        var at = (head + count) % slots.Length;
        slots[at] = slot;
        times[at] = time;
        count++;
    }

    /// <summary>Takes the oldest booking if its time has come by <paramref name="now"/>.</summary>
    public bool TryTakeDue(double now, out int slot)
    {
        if (count == 0 || now + Epsilon < times[head])
        {
            slot = -1;
            return false;
        }

        slot = slots[head];
        head = (head + 1) % slots.Length;
        count--;
        return true;
    }

    public void Clear()
    {
        head = 0;
        count = 0;
    }

    private void Grow()
    {
        var newSlots = new int[slots.Length * 2];
        var newTimes = new double[times.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newSlots[i] = slots[(head + i) % slots.Length];
            newTimes[i] = times[(head + i) % times.Length];
        }

        slots = newSlots;
        times = newTimes;
        head = 0;
    }
}
