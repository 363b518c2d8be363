using System.Collections;
using Engine;

namespace CubeBrawler;

/// <summary>The endless run's displays: score, reward badge, stage banners and the stage weather.</summary>
public sealed partial class GameVIew
{
    public const string StageBannerTemplate = "UI_View/endlessstage";
    const float BannerDelay = 0.2f;
    const float BannerLife = 1f;

    public GameObject infGo = null!;
    public Text inf_tx_score = null!;

    /// <summary>The reward multiplier; its parent is the reward badge.</summary>
    public Text inf_tx_reward = null!;

    /// <summary>Endless stage weather, switched by the player controller with the stage banners.</summary>
    public GameObject? infSnowHard;
    public GameObject? infRainHard;

    /// <summary>Shown by the player controller while a colour theme is active.</summary>
    public GameObject? infStartFieldSimple;

    public void ShowInfScore(int score) => inf_tx_score.ShowNumber(score);

    // Made once: a theme changes the multiplier in the middle of play.
    static readonly string[] RewardBadges = [.. Enumerable.Range(0, 100).Select(static rp => "x" + Numbers.Decimal(rp))];

    /// <summary>Shows the badge, reading "x" and the multiplier, only when the multiplier is above 1.</summary>
    public void ShowInfReward(int rp)
    {
        inf_tx_reward.Transform.Parent!.GameObject.SetActive(rp > 1);
        inf_tx_reward.Value = rp >= 0 && rp < RewardBadges.Length ? RewardBadges[rp] : "x" + Numbers.Decimal(rp);
    }

    /// <summary>Shows a stage banner shortly; several may be on screen at once.</summary>
    public void OnCloneStageText(string tip) => StartCoroutine(ShowStageText(tip));

    IEnumerator ShowStageText(string tip)
    {
        yield return new WaitForSeconds(BannerDelay);
        var banner = Instantiate(Resources.Load<GameObject>(StageBannerTemplate), Transform);
        if (banner is null)
        {
            yield break;
        }
        banner.Transform.LocalScale = System.Numerics.Vector3.One;
        banner.Transform.Position = Transform.Position;
        banner.Transform.LocalRotation = Transform.LocalRotation;
        banner.GetComponent<Text>()!.Value = tip;
        Destroy(banner, BannerLife);
    }
}
