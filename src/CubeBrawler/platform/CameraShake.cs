using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The desktop's stand-in for the phone's vibrator: shakes its own object for a while, fading out.
/// It owns that object's local position, so it sits on the object that carries the <see cref="Camera"/>,
/// made a child of whatever moves the camera (the follow rig), never on the moving object itself.
/// One per scene; the latest one created is <see cref="Instance"/>.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>How far the camera moves at the start of a shake, in world units.</summary>
    public float amplitude = 0.08f;

    Vector3 rest;
    float length;
    float remaining;

    public static CameraShake? Instance { get; private set; }

    /// <summary>Where the shake has put the object, relative to its rest position.</summary>
    public Vector3 Offset { get; private set; }

    public bool IsShaking => remaining > 0f;

    protected override void Awake()
    {
        Instance = this;
        rest = Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shakes for <paramref name="seconds"/>, or keeps a longer shake that is already running.</summary>
    public void Shake(float seconds)
    {
        if (seconds > remaining)
        {
            length = seconds;
            remaining = seconds;
        }
    }

    protected override void LateUpdate()
    {
        if (!IsShaking && Offset == Vector3.Zero)
        {
            return;
        }
        // Real time: a pause or a slowed game must not freeze the camera mid-shake.
        remaining = MathF.Max(0f, remaining - Time.UnscaledDeltaTime);
        Offset = OffsetAt(length - remaining, remaining / length, amplitude);
        Transform.LocalPosition = rest + Offset;
    }

    /// <summary>
    /// The shake <paramref name="elapsed"/> seconds in, at <paramref name="strength"/> (1 at the start, 0 at the end):
    /// two sines of unrelated frequencies, so the motion looks random but is smooth.
    /// </summary>
    public static Vector3 OffsetAt(float elapsed, float strength, float amplitude) =>
        strength <= 0f
            ? Vector3.Zero
            : amplitude * strength * new Vector3(MathF.Sin(2f * MathF.PI * 17f * elapsed), MathF.Sin(2f * MathF.PI * 23f * elapsed + 1.3f), 0f);

    /// <summary>Forgets the instance, as at a new launch (tests).</summary>
    internal static void ResetInstance() => Instance = null;
}
