namespace Engine;

/// <summary>Where new particles appear, around the effect's origin.</summary>
public enum EmitterShape
{
    Point,

    /// <summary>Anywhere inside a sphere of radius <see cref="ParticleEffect.ShapeSize"/>.X.</summary>
    Sphere,

    /// <summary>Anywhere inside a box of size <see cref="ParticleEffect.ShapeSize"/>, centred on the origin.</summary>
    Box,
}
