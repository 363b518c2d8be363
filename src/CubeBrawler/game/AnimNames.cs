using Engine;

namespace CubeBrawler;

/// <summary>
/// The names the figures' animation state machines are built with and driven by: each is a parameter and the
/// state it leads to ("Atk" is the int parameter of the attack variant, 0 for none, and the attack states
/// are "Atk1" to "Atk6").
/// </summary>
public static class AnimNames
{
    public const string Idle = "Idle";
    public const string Atk = "Atk";
    public const string Jump = "Jump";
    public const string ByHit = "ByHit";
    public const string Die = "Die";

    /// <summary>The attack variants, each an attack state, a pose and an impact effect.</summary>
    public const int AttackVariants = 6;

    /// <summary>An attack variant from 1 to <see cref="AttackVariants"/>, from the shared random generator.</summary>
    public static int RandomAttack() => SharedRandom.Range(1, AttackVariants + 1);
}
