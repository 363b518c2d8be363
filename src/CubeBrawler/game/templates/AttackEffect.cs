using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The two effects of each attack: the swing, a puff of air that leaves the fist or foot as the blow is thrown,
/// and the impact, sparks in the attack's colour over a white flash where the blow lands.
/// </summary>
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

    /// <summary>How far along the way to where the blow lands the swing's puff starts: beside the fist, not on the enemy.</summary>
    const float SwingReach = 0.45f;

    /// <summary>The swing of attack <paramref name="variant"/> (1 to <see cref="AnimNames.AttackVariants"/>) under the hero's model.</summary>
    public static GameObject Build(Transform model, int variant)
    {
        var (at, color, _, _) = Variants[variant - 1];
        var from = new Vector3(at.X * SwingReach, at.Y, at.Z * SwingReach);
        // Pale and quick, tinted towards the attack's colour, so the press is seen at once without stealing the impact's look.
        var tint = Color.Lerp(Color.White, Color.FromHex(color), 0.35f).WithAlpha(0.75f);
        var swing = EffectKit.Burst(model, "AtkEffect" + variant, from, 9, tint, new ParticleRange(1.5f, 3f), Vector3.UnitZ, 45f, 0.3f);
        swing.Lifetime = new ParticleRange(0.12f, 0.22f);
        return swing.GameObject;
    }

    /// <summary>The impact of attack <paramref name="variant"/> under the hero's model, kept and moved to each blow that lands.</summary>
    public static GameObject BuildImpact(Transform model, int variant)
    {
        var (at, color, spread, count) = Variants[variant - 1];
        var burst = EffectKit.Burst(model, "Impact" + variant, at, count, Color.FromHex(color), new ParticleRange(2.5f, 5.5f), Vector3.UnitZ, spread, 0.3f);
        // A white flash at the point of impact under the coloured sparks: the moment the blow lands.
        var flash = EffectKit.Burst(burst.Transform, "Flash", Vector3.Zero, 5, Color.White, new ParticleRange(0.3f, 1.2f), Vector3.UnitZ, 180f, 0.85f);
        flash.Lifetime = new ParticleRange(0.08f, 0.14f);
        flash.GameObject.SetActive(true);
        return burst.GameObject;
    }
}
