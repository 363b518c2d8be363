using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Shape cues for players who cannot tell the obstacles by colour: while the hero waits for a press, a fist
/// floats over the enemy cube to fight, or an arrow lies over the gap at the end of the row to jump. Shown only
/// when the option is on; they bob gently, and stand still with reduced motion.
/// </summary>
public sealed class CueMarks : Behaviour
{
    public const float FistHeight = 2.6f;
    /// <summary>How far over an enemy's warning mark the fist floats, so that the two never cover each other.</summary>
    const float OverWarning = 2.1f;
    public const float ArrowHeight = 0.9f;
    const float BobHeight = 0.12f;
    const float BobSpeed = 4f;

    public PlayerCtrl? player;
    public GameObject fist = null!;
    public GameObject arrow = null!;

    /// <summary>Which mark the hero's next obstacle calls for now: fist, arrow or none, and where it stands.</summary>
    public static bool TryPlace(PlayerCtrl player, out bool isFight, out Vector3 position, out Vector3 along)
    {
        isFight = false;
        position = along = Vector3.Zero;
        // Also before the run's first press, which the start button takes.
        var waiting = player.hp > 0 && player.curMapIndex <= player.curMaxMapIndex && DataMgr.Instance.gameResult == GameResult.Start
            && !player.isHandlePlayer && !DataMgr.Instance.isPauseState;
        if (!waiting || !player.mapDic.TryGetValue(player.curMapIndex, out var map))
        {
            return false;
        }
        if (player.inputType == PlayerCtrl.InputType.Atk)
        {
            if (map.GetCurCube() is not { } enemyCube)
            {
                return false;
            }
            isFight = true;
            position = enemyCube.GetComponentInChildren<EnemyTelegraph>()?.mark is { } warning
                ? warning.Transform.Position + new Vector3(0f, OverWarning, 0f)
                : enemyCube.Transform.Position + new Vector3(0f, FistHeight, 0f);
            return true;
        }
        if (!player.mapDic.TryGetValue(player.curMapIndex + 1, out var nextMap) || nextMap.GetCurCube() is not { } landing)
        {
            return false;
        }
        var from = player.Transform.Position;
        var to = landing.Transform.Position;
        var gap = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        along = gap.LengthSquared() > 0f ? Vector3.Normalize(gap) : Vector3.UnitZ;
        position = Vector3.Lerp(from, to, 0.5f) + new Vector3(0f, ArrowHeight, 0f);
        return true;
    }

    protected override void LateUpdate()
    {
        GameObject? shown = null;
        var at = Vector3.Zero;
        var direction = Vector3.Zero;
        if (DataMgr.Instance.options.shapeCues && player && TryPlace(player, out var isFight, out at, out direction))
        {
            shown = isFight ? fist : arrow;
        }
        SetShown(fist, shown == fist);
        SetShown(arrow, shown == arrow);
        if (shown is null)
        {
            return;
        }
        var bob = DataMgr.Instance.options.reducedMotion ? 0f : BobHeight * MathF.Sin(Time.UnscaledElapsed * BobSpeed);
        shown.Transform.Position = at + new Vector3(0f, bob, 0f);
        if (shown == arrow)
        {
            arrow.Transform.Rotation = EulerMath.LookRotation(direction);
        }
        else if (player!.mCamera is { } camera)
        {
            // The fist faces the camera, turned about the vertical only.
            var toCamera = camera.Transform.Position - shown.Transform.Position;
            shown.Transform.Rotation = EulerMath.LookRotation(new Vector3(toCamera.X, 0f, toCamera.Z));
        }
    }

    static void SetShown(GameObject mark, bool shown)
    {
        if (mark.ActiveSelf != shown)
        {
            mark.SetActive(shown);
        }
    }
}
