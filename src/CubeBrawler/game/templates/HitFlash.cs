using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The red and white flash around the hero when an enemy's blow lands.</summary>
public static class HitFlash
{
    public static GameObject Build(Transform model)
    {
        var flash = EffectKit.Burst(model, "HitFlash", new Vector3(0f, 1.1f, 0f), 24, Color.FromHex("FF3B30"), new ParticleRange(2f, 4f), Vector3.UnitY, 180f, 0.3f);
        flash.EndColor = Color.White.WithAlpha(0f);
        return flash.GameObject;
    }
}
