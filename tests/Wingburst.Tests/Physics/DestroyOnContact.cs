using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

/// <summary>Destroys its own entity, and when asked switches off and destroys the other side, as soon as it hears a hit.</summary>
internal sealed class DestroyOnContact : Component, IContactListener
{
    public bool DestroyOther;

    void IContactListener.ContactBegin(Contact2D contact) => Smash(contact.Entity);

    void IContactListener.OverlapBegin(Collider2D other) => Smash(other.Entity);

    private void Smash(Entity other)
    {
        if (DestroyOther)
        {
            other.Destroy();
            other.Find<Collider2D>()!.Enabled = false;
        }

        Entity.Destroy();
    }
}
