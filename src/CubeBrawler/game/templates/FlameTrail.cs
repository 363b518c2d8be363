using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>"Effect/112221FlamethrowerCartoonyBlue": a blue flame streaming back from the hero while the run boost carries him.</summary>
public static class FlameTrail
{
    public const string TemplatePath = "Effect/112221FlamethrowerCartoonyBlue";

    public static GameObject Build()
    {
        var root = new GameObject("FlamethrowerCartoonyBlue");
        Stream(root, "Flame", 150f, Color.FromHex("3A86FFE6"), Color.FromHex("90E0EF00"), 0.45f, new ParticleRange(2.5f, 4.5f));
        Stream(root, "Core", 90f, Color.FromHex("E0F7FFF0"), Color.FromHex("48CAE400"), 0.22f, new ParticleRange(1.5f, 2.5f));
        return root;
    }

    // The trail is left in the world behind the moving hero, so it streams out as he runs.
    static void Stream(GameObject root, string name, float rate, Color start, Color end, float size, ParticleRange speed)
    {
        var stream = new GameObject(name, root.Transform).AddComponent<ParticleEffect>();
        stream.EmissionRate = rate;
        stream.MaxParticles = (int)(rate * 0.6f);
        stream.Lifetime = new ParticleRange(0.3f, 0.55f);
        stream.Speed = speed;
        stream.Direction = -Vector3.UnitZ;
        stream.Spread = 14f;
        stream.Shape = EmitterShape.Sphere;
        stream.ShapeSize = new Vector3(0.15f);
        stream.StartColor = start;
        stream.EndColor = end;
        stream.StartSize = size;
        stream.EndSize = size * 0.15f;
        stream.SimulationSpace = SimulationSpace.World;
        stream.Gravity = new Vector3(0f, 0.8f, 0f);
    }
}
