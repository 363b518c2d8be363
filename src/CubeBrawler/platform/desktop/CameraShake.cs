using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The desktop's stand-in for the phone's vibrator: for a while it tilts the camera it sits on by small,
/// fading jitters. It turns the camera and never moves it, so it shares the object with whatever makes the
/// camera follow the hero; it touches the rotation only while a shake lasts and puts it back exactly after.
/// One per scene; the latest one created is <see cref="Instance"/>.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>The largest tilt, at the start of a shake, in degrees.</summary>
    public float amplitude = 0.8f;

    Quaternion rest;
    float length;
    float remaining;
    float elapsed;
    bool tilted;

    public static CameraShake? Instance => GameHost.Current.Instances.Find<CameraShake>();

    /// <summary>The tilt the shake applies now (pitch, yaw, roll in degrees).</summary>
    public Vector3 Tilt { get; private set; }

    public bool IsShaking => remaining > 0f;

    protected override void Awake() => SceneInstance.Claim(this);

    protected override void OnDestroy() => SceneInstance.Release(this);

    /// <summary>Shakes for <paramref name="seconds"/>, or keeps a longer shake that is already running; never with reduced motion.</summary>
    public void Shake(float seconds)
    {
        if (seconds <= remaining || DataMgr.Instance.options.reducedMotion)
        {
            return;
        }
        if (!tilted)
        {
            rest = Transform.LocalRotation;
            elapsed = 0f;
        }
        length = seconds;
        remaining = seconds;
    }

    protected override void LateUpdate()
    {
        if (!tilted && !IsShaking)
        {
            return;
        }
        // Real time: a pause or a slowed game must not freeze the camera mid-shake.
        var dt = Time.UnscaledDeltaTime;
        remaining = MathF.Max(0f, remaining - dt);
        elapsed += dt;
        Tilt = TiltAt(elapsed, remaining / length, amplitude);
        Transform.LocalRotation = rest * EulerMath.FromEuler(Tilt);
        tilted = IsShaking;
    }

    /// <summary>
    /// The tilt <paramref name="elapsed"/> seconds into a shake at <paramref name="strength"/> (1 at the start, 0 at
    /// the end): sines of unrelated frequencies on each axis, so it looks random yet moves smoothly.
    /// </summary>
    public static Vector3 TiltAt(float elapsed, float strength, float amplitude)
    {
        if (strength <= 0f)
        {
            return Vector3.Zero;
        }
        var a = amplitude * strength;
        return new Vector3(
            a * MathF.Sin(2f * MathF.PI * 17f * elapsed),
            a * MathF.Sin(2f * MathF.PI * 23f * elapsed + 1.3f),
            0.5f * a * MathF.Sin(2f * MathF.PI * 13f * elapsed + 2.1f));
    }
}
