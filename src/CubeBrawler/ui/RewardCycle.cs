using Engine;

namespace CubeBrawler;

/// <summary>A position in a fixed reward cycle, kept in the preferences store so the cycle goes on across launches.</summary>
public static class RewardCycle
{
    /// <summary>The index to use now (0 when the stored one lies outside the cycle, as after a damaged store); the next call gets the following one.</summary>
    public static int Take(string key, int length)
    {
        var index = PlayerPrefs.GetInt(key, 0);
        if (index < 0 || index >= length)
        {
            PlayerPrefs.SetInt(key, 0);
            index = 0;
        }
        PlayerPrefs.SetInt(key, index + 1);
        return index;
    }
}
