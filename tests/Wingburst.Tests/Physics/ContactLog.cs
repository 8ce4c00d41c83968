/*
 * Turns the engine's contact and trigger callbacks into strings such as "contact enter Ball@13",
 * in the order they arrive, for tests to compare.
 */
using Wingburst.Platform;

namespace Wingburst.Tests.Physics;

/// <summary>Writes down every contact and trigger call its entity gets, with the frame it came in.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events = [];
    /// <summary>
    /// Overwritten by exits as well as enters, and left alone by trigger calls.
    /// </summary>
    public Contact2D LastContact;

    protected override void OnContactBegin(Contact2D contact)
    {
        LastContact = contact;
        Write("contact enter", contact.Entity);
    }

    protected override void OnContactEnd(Contact2D contact)
    {
        LastContact = contact;
        Write("contact exit", contact.Entity);
    }

    protected override void OnOverlapBegin(Collider2D other) => Write("trigger enter", other.Entity);

    protected override void OnOverlapEnd(Collider2D other) => Write("trigger exit", other.Entity);

    private void Write(string what, Entity other) => Events.Add($"{what} {other.Name}@{Time.FrameCount}");
}
