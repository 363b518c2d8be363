using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The six impact bursts, one per attack: each at the height its punch or kick lands, in its own colour, over a white flash.</summary>
public static class AttackEffect
{
    // Per variant: where the blow lands in front of the hero, the spark colour, how wide the sparks fly.
    static readonly (Vector3 At, string Color, float Spread, int Count)[] Variants =
    [
        (new(-0.25f, 1.3f, 0.9f), "FFD166", 35f, 14),
        (new(0.25f, 1.3f, 1f), "EF476F", 40f, 18),
        (new(0.2f, 1.8f, 0.7f), "06D6A0", 30f, 16),
        (new(0.15f, 0.8f, 1.1f), "118AB2", 50f, 18),
        (new(-0.3f, 0.9f, 0.9f), "F78C6B", 80f, 22),
        (new(0f, 1.6f, 1.1f), "C77DFF", 60f, 24),
    ];

    /// <summary>The effect of attack <paramref name="variant"/> (1 to <see cref="AnimNames.AttackVariants"/>) under the hero's model.</summary>
    public static GameObject Build(Transform model, int variant)
    {
        var (at, color, spread, count) = Variants[variant - 1];
        var burst = EffectKit.Burst(model, "AtkEffect" + variant, at, count, Color.FromHex(color), new ParticleRange(2.5f, 5.5f), Vector3.UnitZ, spread, 0.3f);
        // A white flash at the point of impact under the coloured sparks: the moment the blow lands.
        var flash = EffectKit.Burst(burst.Transform, "Flash", Vector3.Zero, 5, Color.White, new ParticleRange(0.3f, 1.2f), Vector3.UnitZ, 180f, 0.85f);
        flash.Lifetime = new ParticleRange(0.08f, 0.14f);
        flash.GameObject.SetActive(true);
        return burst.GameObject;
    }
}
