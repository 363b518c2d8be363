namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next fixed step (divided by mass, times the step).</summary>
    Force,

    /// <summary>An acceleration acting over the next fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A kick in newton-seconds: a velocity change divided by mass.</summary>
    Impulse,

    /// <summary>A velocity change, whatever the mass.</summary>
    VelocityChange,
}
