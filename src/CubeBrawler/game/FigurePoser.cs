using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Poses a figure's joints from its animator's current state every frame, after the animator has stepped.</summary>
public sealed class FigurePoser : Behaviour
{
    public Animator? animator;
    public Transform? body;
    public Transform? armL;
    public Transform? armR;
    public Transform? legL;
    public Transform? legR;

    /// <summary>The body's rest height above the figure's feet.</summary>
    public float bodyHeight;

    /// <summary>0 to 1: how far an enemy has drawn back for its coming blow (see <see cref="EnemyTelegraph"/>).</summary>
    public float windUp;

    /// <summary>The hero gathers himself for a jump while this is set; the crouch deepens over <see cref="CrouchSeconds"/>.</summary>
    public bool crouching;

    /// <summary>The pose holds until this real time (see <see cref="HitStop"/>).</summary>
    public float frozenUntil;

    public const float CrouchSeconds = 0.12f;
    float crouch;

    // Posed at once when shown, so that a figure shown before the frame's draw (the hero, as a run opens) is never
    // drawn in its build pose.
    protected override void OnEnable() => Pose();

    protected override void LateUpdate()
    {
        if (Time.UnscaledElapsed < frozenUntil)
        {
            return;
        }
        crouch = crouching ? MathF.Min(1f, crouch + Time.DeltaTime / CrouchSeconds) : 0f;
        Pose();
    }

    void Pose()
    {
        if (!animator || !body)
        {
            return;
        }
        var state = animator.GetCurrentAnimatorStateInfo();
        var pose = FigurePose.Of(state.Name ?? "", state.NormalizedTime);
        if (windUp > 0f)
        {
            pose = pose.WoundUp(windUp);
        }
        if (crouch > 0f)
        {
            pose = pose.Crouched(crouch);
        }
        Apply(pose);
    }

    /// <summary>The pose the joints were last put in.</summary>
    public FigurePose Current { get; private set; }

    /// <summary>Puts the joints in <paramref name="pose"/>.</summary>
    public void Apply(FigurePose pose)
    {
        if (!body)
        {
            return;
        }
        Current = pose;
        body.LocalPosition = new Vector3(0f, bodyHeight + pose.Lift, pose.Lunge);
        body.LocalRotation = EulerMath.FromEuler(pose.Lean, pose.Turn, 0f);
        Turn(armL, pose.ArmL);
        Turn(armR, pose.ArmR);
        Turn(legL, pose.LegL);
        Turn(legR, pose.LegR);
    }

    static void Turn(Transform? joint, Vector3 degrees)
    {
        if (joint)
        {
            joint.LocalRotation = EulerMath.FromEuler(degrees);
        }
    }
}
