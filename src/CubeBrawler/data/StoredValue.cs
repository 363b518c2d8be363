using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The check every stored number passes on load: a value out of its range is brought into it, with a warning.</summary>
public static class StoredValue
{
    public static T InRange<T>(string key, T stored, T min, T max)
        where T : INumber<T>
    {
        var value = T.Clamp(stored, min, max);
        if (value != stored)
        {
            Log.Warning($"Stored \"{key}\" value {stored} is out of range; using {value}");
        }
        return value;
    }
}
