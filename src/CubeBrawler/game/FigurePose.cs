using System.Numerics;

namespace CubeBrawler;

/// <summary>
/// Where a figure's joints are at one moment: the body's lift, forward lunge, lean (pitch, degrees) and turn
/// (yaw, degrees), and each limb's rotation in degrees (x swings forward when negative, z spreads sideways).
/// </summary>
public readonly record struct FigurePose(float Lift, float Lunge, float Lean, float Turn, Vector3 ArmL, Vector3 ArmR, Vector3 LegL, Vector3 LegR)
{
    static readonly Vector3 Guard = new(-50f, 0f, 0f);

    /// <summary>The pose of animation state <paramref name="state"/> at normalised time <paramref name="t"/>.</summary>
    public static FigurePose Of(string state, float t)
    {
        var p = Strike(t);
        return state switch
        {
            AnimNames.Atk + "1" => Rest with { Lunge = 0.25f * p, Turn = 20f * p, ArmL = Mix(Guard, new(-95f, 0f, -10f), p) },
            AnimNames.Atk + "2" => Rest with { Lunge = 0.3f * p, Turn = -25f * p, ArmR = Mix(Guard, new(-95f, 0f, 10f), p) },
            AnimNames.Atk + "3" => Rest with { Lift = 0.2f * p, Lean = -10f * p, ArmR = Mix(new(20f, 0f, 0f), new(-170f, 0f, 0f), p) },
            AnimNames.Atk + "4" => Rest with { Lean = 15f * p, LegR = new(-95f * p, 0f, 0f), ArmL = new(-20f, 0f, -30f * p) },
            AnimNames.Atk + "5" => Rest with { Turn = 360f * Math.Clamp(t, 0f, 1f), LegL = new(0f, 0f, -80f * p), ArmR = new(0f, 0f, 60f * p) },
            AnimNames.Atk + "6" => Rest with { Lift = 0.6f * p, Lunge = 0.3f * p, LegR = new(-110f * p, 0f, 0f), LegL = new(40f * p, 0f, 0f), ArmL = new(40f * p, 0f, -20f), ArmR = new(40f * p, 0f, 20f) },
            AnimNames.Jump => Rest with { Lift = 1.6f * Arc(t), LegL = new(-60f * Arc(t), 0f, 0f), LegR = new(-30f * Arc(t), 0f, 0f), ArmL = new(-150f * Arc(t), 0f, -20f), ArmR = new(-150f * Arc(t), 0f, 20f) },
            AnimNames.ByHit => Rest with { Lean = 25f * p, Lunge = -0.2f * p, ArmL = new(-120f * p, 0f, -30f), ArmR = new(-120f * p, 0f, 30f) },
            AnimNames.Die => Rest with { Lean = 90f * MathF.Min(1f, t * 2f), ArmL = new(-170f, 0f, -40f), ArmR = new(-170f, 0f, 40f) },
            _ => Breathing(t),
        };
    }

    /// <summary>This pose drawn back for a blow by <paramref name="w"/> (0 to 1): leaning back, low, both arms raised high.</summary>
    public FigurePose WoundUp(float w) => this with
    {
        Lift = Lift - 0.12f * w,
        Lean = Lean + 18f * w,
        ArmL = Mix(ArmL, new(-165f, 0f, -30f), w),
        ArmR = Mix(ArmR, new(-165f, 0f, 30f), w),
    };

    /// <summary>This pose gathered for a jump by <paramref name="c"/> (0 to 1): knees bent, leaning in, arms swung back.</summary>
    public FigurePose Crouched(float c) => this with
    {
        Lift = Lift - 0.28f * c,
        Lean = Lean - 14f * c,
        ArmL = Mix(ArmL, new(45f, 0f, -20f), c),
        ArmR = Mix(ArmR, new(45f, 0f, 20f), c),
        LegL = Mix(LegL, new(-40f, 0f, 0f), c),
        LegR = Mix(LegR, new(-40f, 0f, 0f), c),
    };

    static FigurePose Rest => new(0f, 0f, 0f, 0f, Guard, Guard, Vector3.Zero, Vector3.Zero);

    static FigurePose Breathing(float t)
    {
        var wave = MathF.Sin(t * MathF.Tau);
        return Rest with { Lift = 0.04f * wave, ArmL = Guard + new Vector3(6f * wave, 0f, 0f), ArmR = Guard - new Vector3(6f * wave, 0f, 0f) };
    }

    /// <summary>Out fast, back slower: 0 at the start, 1 at a third, 0 again at the end.</summary>
    static float Strike(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t < 1f / 3f ? t * 3f : 1f - (t - 1f / 3f) * 1.5f;
    }

    /// <summary>A jump's height: 0 at take-off and landing, 1 halfway.</summary>
    static float Arc(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 4f * t * (1f - t);
    }

    static Vector3 Mix(Vector3 from, Vector3 to, float p) => from + (to - from) * p;
}
