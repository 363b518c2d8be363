using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>What the screen shows of the run: the combo counter, the progress bar, the tool gauges and the hurt flashes.</summary>
public sealed partial class GameVIew
{
    const float ProgressTweenTime = 0.2f;

    /// <summary>A completed move: raises the combo, fills the tool gauges and may start the run boost.</summary>
    public void AddScore(int add)
    {
        if (!checkScore)
        {
            checkScore = true;
            ComboPanel.SetActive(true);
        }
        var count = int.Parse(tx_score.Value, CultureInfo.InvariantCulture) + add;
        if (count > maxScore)
        {
            maxScore = count;
        }
        tx_score.Value = Numbers.Decimal(count);
        Restart(tw_score);
        Comb();
        if (IsComboMilestone(count))
        {
            CallOutCombo(count);
        }
        Data.CheckMat(count);
        var player = Player;
        if (player is not { isRun: true })
        {
            Data.AddTool_run(MapConfig.linkCount_tool_run);
            Data.AddTool_shield(MapConfig.linkCount_tool_shield);
        }
        if (Data.tool_run && Data.tool_run_num >= 1f)
        {
            player?.CheckRun();
        }
        if (Data.tool_shield && Data.tool_shield_num >= 1f)
        {
            player?.CheckTools();
        }
        RefreshTools();
    }

    /// <summary>The combos that get a call-out: 10, 25, 50, 100 and every hundred after.</summary>
    public static bool IsComboMilestone(int count) => count is 10 or 25 or 50 || (count >= 100 && count % 100 == 0);

    /// <summary>The call-out of a combo milestone.</summary>
    public static string ComboCallOut(int count) => count switch
    {
        10 => "NICE! x10",
        25 => "GREAT! x25",
        50 => "SUPER! x50",
        _ => "EPIC! x" + Numbers.Decimal(count),
    };

    /// <summary>A milestone's banner pops in above the hero with a fanfare.</summary>
    void CallOutCombo(int count)
    {
        var banner = Instantiate(Resources.Load<GameObject>(StageBannerTemplate), Transform);
        if (banner is null)
        {
            return;
        }
        banner.GetComponent<Text>()!.Value = ComboCallOut(count);
        Destroy(banner, 1f);
        SoundMgr.Instance?.PlaySound_Path(SoundLibrary.Combo, 0.7f);
    }

    /// <summary>Pulses the combo caption.</summary>
    public void Comb() => Restart(tw_comb);

    static void Restart(List<Tweener> tweens)
    {
        foreach (var tween in tweens)
        {
            tween.Enabled = false;
            tween.Enabled = true;
            tween.ResetToBeginning();
        }
    }

    /// <summary>A blow that cost health: flash, combo back to 0, long vibration, default colours.</summary>
    public void ByHurt(bool miss)
    {
        hurtEffect.SetActive(false);
        hurtEffect.SetActive(true);
        hurtMiss.SetActive(miss);
        // Reduced motion keeps the miss mark and drops the flash over the whole screen.
        hurtByAtk.SetActive(!miss && !Data.options.reducedMotion);
        ComboPanel.SetActive(false);
        tx_score.Value = "0";
        checkScore = false;
        VibMgr.vibrateLong();
        Data.ResetMat();
    }

    /// <summary>Moves the level progress bar to <paramref name="cur"/> of <paramref name="total"/> map items; endless runs have none.</summary>
    public void SetProcess(int cur, int total)
    {
        if (Player is { isInf: true })
        {
            return;
        }
        var fraction = cur < total ? (float)cur / total : 1f;
        Tweens.Kill(process);
        curProcess = (int)(fraction * 100f);
        processT.Value = ProgressLabel(curProcess);
        Tweens.Kill(processT.Transform);
        var labelY = processTxOffset + fraction * processHeight;
        if (progressFill is null || progressLabelMove is null)
        {
            progressFill = Tweens.Fill(process, fraction, ProgressTweenTime);
            progressFill.SetEase(Ease.Linear);
            progressLabelMove = Tweens.LocalMoveY(processT.Transform, labelY, ProgressTweenTime);
            progressLabelMove.SetEase(Ease.Linear);
        }
        else
        {
            progressFill.PlayTo(fraction, ProgressTweenTime);
            progressLabelMove.PlayTo(labelY, ProgressTweenTime);
        }
        MoveProgressTag(labelY);
    }

    // The label's plate starts where the label does and makes the same moves.
    void MoveProgressTag(float labelY)
    {
        if (processTag is null)
        {
            return;
        }
        Tweens.Kill(processTag.Transform);
        if (progressTagMove is null)
        {
            progressTagMove = Tweens.LocalMoveY(processTag.Transform, labelY, ProgressTweenTime);
            progressTagMove.SetEase(Ease.Linear);
        }
        else
        {
            progressTagMove.PlayTo(labelY, ProgressTweenTime);
        }
    }

    // Made at the first step and played again, and the labels made once for all, so that a step allocates nothing.
    ValueTween<float>? progressFill;
    ValueTween<float>? progressLabelMove;
    ValueTween<float>? progressTagMove;
    static readonly string[] progressLabels = [.. Enumerable.Range(0, 101).Select(static p => string.Format(CultureInfo.InvariantCulture, "{0}%", p))];

    static string ProgressLabel(int percent) => progressLabels[Math.Clamp(percent, 0, 100)];

    /// <summary>Shows the carried tools with full gauges.</summary>
    public void CheckTools()
    {
        tool_shield?.SetActive(Data.tool_shield);
        tool_run?.SetActive(Data.tool_run);
        Data.tool_shield_num = Data.tool_shield ? 1f : 0f;
        Data.tool_run_num = Data.tool_run ? 1f : 0f;
        RefreshTools();
    }

    /// <summary>Redraws the tool icons, gauges and ready rings from the run's gauges.</summary>
    public void RefreshTools()
    {
        tool_shield?.SetActive(Data.tool_shield);
        tool_run?.SetActive(Data.tool_run);
        tool_run_process.FillAmount = Data.tool_run_num;
        tool_shield_process.FillAmount = Data.tool_shield_num;
        tool_run_quan.SetActive(Data.tool_run_num >= 1f);
        tool_shield_quan.SetActive(Data.tool_shield_num >= 1f);
        tool_run_process.Transform.Parent!.GameObject.SetActive(true);
        tool_shield_process.Transform.Parent!.GameObject.SetActive(true);
    }

    /// <summary>Plays a spent tool's used effect (<see cref="ToolId"/>).</summary>
    public void MissTool(int toolId)
    {
        switch (toolId)
        {
            case ToolId.Run when tool_run:
                var runEffect = tool_run.Transform.GetChild(0).GameObject;
                if (!miss_run)
                {
                    runEffect.SetActive(true);
                    miss_run = true;
                }
                FlashCopy(runEffect, 0.7f);
                break;
            case ToolId.Shield when tool_shield:
                var shieldEffect = tool_shield.Transform.GetChild(0).GameObject;
                shieldEffect.SetActive(true);
                FlashCopy(shieldEffect, 0.6f);
                break;
        }
    }

    static void FlashCopy(GameObject effect, float seconds)
    {
        var copy = Player?.CloneGameObj(effect);
        if (copy is not null)
        {
            copy.SetActive(true);
            Destroy(copy, seconds);
        }
    }
}
