/*
 * Records the contact and trigger calls made to its entity as lines such as "contact enter
 * Ball@13", in the order they arrive, so a test can compare the whole history at once.
 */
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

/// <summary>Writes down every contact and trigger call its entity gets, with the frame it came in.</summary>
internal sealed class ContactLog : Component, IContactListener
{
    public List<string> Events = [];
    /// <summary>
    /// Set by contact calls alone; trigger calls carry no Contact2D and leave it as it was.
    /// </summary>
    public Contact2D LastContact;

    void IContactListener.ContactBegin(Contact2D contact)
    {
        LastContact = contact;
        Write("contact enter", contact.Entity);
    }

    void IContactListener.ContactEnd(Contact2D contact)
    {
        LastContact = contact;
        Write("contact exit", contact.Entity);
    }

    void IContactListener.OverlapBegin(Collider2D other) => Write("trigger enter", other.Entity);

    void IContactListener.OverlapEnd(Collider2D other) => Write("trigger exit", other.Entity);

    /// <summary>
    /// The number counts frames, not physics steps, so events from several steps of one long frame
    /// share it.
    /// </summary>
    private void Write(string what, Entity other) => Events.Add($"{what} {other.Name}@{Time.FrameCount}");
}
