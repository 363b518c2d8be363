namespace Engine;

/// <summary>Where an effect's particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the effect moves (dust, sparks, trails).</summary>
    World,

    /// <summary>Particles move with the effect's transform (a flame or a shield carried by the hero).</summary>
    Local,
}
