using Engine;

namespace CubeBrawler;

/// <summary>
/// The camera's punch on impacts: its field of view squeezes in on a hit landed and kicks out on a blow taken,
/// then eases back. It changes the lens only, so the follow and the vibration's tilt keep the camera's place and
/// turn. Off with reduced motion.
/// </summary>
public sealed class CameraPunch : Behaviour
{
    /// <summary>Degrees of zoom in on a hit landed.</summary>
    public const float Hit = 2.5f;

    /// <summary>Degrees of zoom out on a blow taken: bigger, and the other way.</summary>
    public const float Blow = -6f;

    const float Seconds = 0.18f;

    public Camera? lens;
    float restFov;
    float kick;
    float elapsed;

    public void Punch(float degrees)
    {
        if (!lens || DataMgr.Instance.options.reducedMotion)
        {
            return;
        }
        if (kick == 0f)
        {
            restFov = lens.FieldOfView;
        }
        kick = degrees;
        elapsed = 0f;
    }

    protected override void LateUpdate()
    {
        if (kick == 0f || !lens)
        {
            return;
        }
        // Real time: a hit-stop or a slowed game must not hold the lens squeezed.
        elapsed += Time.UnscaledDeltaTime;
        var left = 1f - elapsed / Seconds;
        if (left <= 0f)
        {
            lens.FieldOfView = restFov;
            kick = 0f;
            return;
        }
        lens.FieldOfView = restFov - kick * left * left;
    }
}
