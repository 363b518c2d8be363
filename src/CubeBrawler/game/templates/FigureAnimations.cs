using Engine;

namespace CubeBrawler;

/// <summary>The animation state machines of the hero and of the enemies; the poser gives each state its movement.</summary>
public static class FigureAnimations
{
    const float AttackLength = 0.3f;

    /// <summary>
    /// "Idle" and six attacks driven by the int "Atk", "Jump", "ByHit" and "Die" by triggers; every state carries
    /// the hook that tells the run's controller, and each returns to "Idle" once played while "Idle" is set.
    /// </summary>
    public static AnimatorController Hero()
    {
        var controller = new AnimatorController("Hero").AddBool(AnimNames.Idle, true).AddInt(AnimNames.Atk).AddTrigger(AnimNames.Jump).AddTrigger(AnimNames.ByHit).AddTrigger(AnimNames.Die);
        var idle = controller.AddState(AnimNames.Idle, 1.2f, loop: true).AddBehaviour<PlayerAnimState>();
        var die = controller.AddState(AnimNames.Die, 1f).AddBehaviour<PlayerAnimState>();
        controller.AddAnyStateTransition(die).When(AnimNames.Die).NotToSelf();
        AddReturning(controller, idle, AnimNames.Jump, 0.25f).When(AnimNames.Jump);
        AddReturning(controller, idle, AnimNames.ByHit, 0.3f).When(AnimNames.ByHit);
        for (var variant = 1; variant <= AnimNames.AttackVariants; variant++)
        {
            AddReturning(controller, idle, AnimNames.Atk + variant, AttackLength).When(AnimNames.Atk, AnimatorConditionMode.Equals, variant).NotToSelf();
        }
        return controller;
    }

    static AnimatorTransition AddReturning(AnimatorController controller, AnimatorState idle, string name, float length)
    {
        var state = controller.AddState(name, length).AddBehaviour<PlayerAnimState>();
        state.AddTransition(idle).AfterExitTime(1f).When(AnimNames.Idle);
        return controller.AddAnyStateTransition(state);
    }

    /// <summary>"Idle" (whose hook clears "Atk") and an attack state for each value of the int "Atk".</summary>
    public static AnimatorController Enemy()
    {
        var controller = new AnimatorController("Enemy").AddInt(AnimNames.Atk);
        var idle = controller.AddState(AnimNames.Idle, 1.6f, loop: true).AddBehaviour<NpcAnimState>();
        for (var variant = 1; variant <= AnimNames.AttackVariants; variant++)
        {
            var attack = controller.AddState(AnimNames.Atk + variant, 0.4f);
            idle.AddTransition(attack).When(AnimNames.Atk, AnimatorConditionMode.Equals, variant);
            attack.AddTransition(idle).AfterExitTime(1f);
        }
        return controller;
    }
}
