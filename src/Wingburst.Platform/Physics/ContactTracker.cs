using System.Numerics;
using System.Runtime.InteropServices;

namespace Wingburst.Platform.Physics;

/// <summary>
/// Remembers which pairs touch, turns the changes of a step into exit calls and then enter
/// calls, and makes them only after the whole step is known, so callbacks may destroy or
/// switch off anything. A pair that was not found touching in a step has ended, whatever the
/// reason: it moved apart, a side was switched off, deactivated or destroyed, or the layers
/// stopped meeting.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairs = new(256);
    private readonly List<ContactPair> exits = new(128);
    private readonly List<ContactPair> enters = new(128);

    public int PairCount => pairs.Count;

    public void Touch(Collider2D a, Collider2D b, Vector2 point, Vector2 normal, int step)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var known);
        if (known && pair.Trigger != trigger)
        {
            exits.Add(pair);
            known = false;
        }

        pair = new ContactPair(a, b, trigger, point, normal, step);
        if (!known)
        {
            enters.Add(pair);
        }
    }

    public void EndUntouched(int step)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.LastStep != step)
            {
                exits.Add(pair);
                pairs.Remove(key);
            }
        }
    }

    public void Dispatch()
    {
        try
        {
            DeliverAll(exits, enter: false);
            DeliverAll(enters, enter: true);
        }
        finally
        {
            exits.Clear();
            enters.Clear();
        }
    }

    private static void DeliverAll(List<ContactPair> list, bool enter)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var pair = list[i];
            Deliver(pair.A, pair.B, pair, enter, ownIsA: true);
            Deliver(pair.B, pair.A, pair, enter, ownIsA: false);
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>
    /// Calls every active contact listener of <paramref name="own"/>'s entity, as long as that entity is
    /// still active and not being destroyed; an earlier callback may have changed that.
    /// </summary>
    private static void Deliver(Collider2D own, Collider2D other, in ContactPair pair, bool enter, bool ownIsA)
    {
        var entity = own.Entity;
        var components = entity.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (entity.IsDestroying || entity.IsDestroyed || !entity.EnabledInTree)
            {
                return;
            }

            if (components[i] is not IContactListener listener || !components[i].EnabledInTree)
            {
                continue;
            }

            if (pair.Trigger)
            {
                if (enter)
                {
                    listener.OverlapBegin(other);
                }
                else
                {
                    listener.OverlapEnd(other);
                }

                continue;
            }

            var contact = new Contact2D(other, own, pair.Point, ownIsA ? -pair.Normal : pair.Normal);
            if (enter)
            {
                listener.ContactBegin(contact);
            }
            else
            {
                listener.ContactEnd(contact);
            }
        }
    }
}
