namespace Wingburst.Platform;

/// <summary>How <see cref="Body2D.AddForce"/> and <see cref="Body2D.AddTorque"/> apply their amount.</summary>
public enum PushKind
{
    /// <summary>Acts over the whole next step: the change of velocity is amount / mass × step time.</summary>
    Force,

    /// <summary>Acts at once in the next step: the change of velocity is amount / mass.</summary>
    Impulse,
}
