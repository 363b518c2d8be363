using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The puff of dust that rings the hero's feet at take-off.</summary>
public static class JumpDust
{
    public static GameObject Build(Transform parent)
    {
        var dust = EffectKit.Burst(parent, "JumpDust", new Vector3(0f, 0.05f, 0f), 16, Color.FromHex("D8CFC0C0"), new ParticleRange(1.2f, 2.4f), Vector3.UnitY, 85f, 0.3f);
        dust.Gravity = new Vector3(0f, -1.5f, 0f);
        return dust.GameObject;
    }
}
