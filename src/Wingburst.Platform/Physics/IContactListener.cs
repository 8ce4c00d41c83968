namespace Wingburst.Platform.Physics;

/// <summary>
/// A component that wants to hear about its entity's contacts. Physics calls the components of
/// both entities of a pair that implement it; each call has a do-nothing default, so a listener
/// writes only the ones it needs.
/// </summary>
public interface IContactListener
{
    /// <summary>A solid collider of this entity's body began touching another.</summary>
    void ContactBegin(Contact2D contact)
    {
    }

    void ContactEnd(Contact2D contact)
    {
    }

    /// <summary>A trigger pair involving this entity's collider began; <paramref name="other"/> is the far side.</summary>
    void OverlapBegin(Collider2D other)
    {
    }

    void OverlapEnd(Collider2D other)
    {
    }
}
