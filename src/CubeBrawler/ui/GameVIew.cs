using Engine;

namespace CubeBrawler;

/// <summary>
/// The in-game screen over the running scene: action buttons, combo counter, progress, gold, tool gauges,
/// hurt flashes, pause, the first-time guide, the result hand-over and the endless displays.
/// </summary>
public sealed partial class GameVIew : VIewBase
{
    /// <summary>Low-health warning; the player controller shows it while health is low.</summary>
    public GameObject? HpWarning;

    /// <summary>Endless stage weather, switched by the player controller with the stage banners.</summary>
    public GameObject? infSnowHard;

    public GameObject? infRainHard;

    /// <summary>Shown by the player controller while a colour theme is active.</summary>
    public GameObject? infStartFieldSimple;

    public void Jump()
    {
    }

    public void Fight()
    {
    }

    public void AddScore(int add)
    {
    }

    public void SetProcess(int cur, int total)
    {
    }

    public void ByHurt(bool miss)
    {
    }

    public void RefreshTools()
    {
    }

    public void MissTool(int toolId)
    {
    }

    public void ShowNewUserStep(int step)
    {
    }

    public void ShowWin()
    {
    }

    public void ShowFail()
    {
    }

    public void ReviveGame(Action action)
    {
    }

    public void ShowInfScore(int score)
    {
    }

    public void ShowInfReward(int rp)
    {
    }

    public void OnCloneStageText(string tip)
    {
    }
}
