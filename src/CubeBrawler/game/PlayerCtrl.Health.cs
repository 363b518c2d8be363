using System.Numerics;
using Engine;

namespace CubeBrawler;

// Health: blows and bonuses, the change label, the health bar, the endless self-damage, death and revive.
public sealed partial class PlayerCtrl
{
    static readonly Color Gain = new(0f, 1f, 0f, 1f);
    static readonly Color Loss = new(1f, 0f, 0f, 1f);

    const float TipsTime = 1f;

    float tipsTimeLeft;

    /// <summary>
    /// Takes health: <paramref name="auto"/> for the self-damage tick, <paramref name="byEnemyAtk"/> for an enemy's
    /// blow (false for a wrong press). Ignored while the run does not accept input.
    /// </summary>
    public void ByAtk(float damage, bool auto, bool byEnemyAtk)
    {
        if (damage <= 0f || !CanPlayGame)
        {
            return;
        }
        var data = DataMgr.Instance;
        if (!auto)
        {
            if (data.tool_shield && data.tool_shield_num >= 1f)
            {
                data.ResetTool_shield();
                if (eff_shield)
                {
                    Destroy(eff_shield);
                }
                gameView?.MissTool(ToolId.Shield);
                gameView?.RefreshTools();
                return;
            }
            missCount += 1;
            var missType = byEnemyAtk ? SDKMgr.TrackData.MissType.enemy_atk : SDKMgr.TrackData.MissType.input_miss;
            SDKMgr.Instance.TrackEvent(SDKMgr.TrackData.Game_Miss, new Dictionary<string, object>
            {
                ["miss_type"] = missType.ToString(),
                ["miss_level"] = isInf ? -1 : level,
            });
        }
        var old = hp;
        hp = MathF.Max(old - damage, 0f);
        ShowChange(hp - old);
        CheckHP();
        if (!auto)
        {
            gameView?.ByHurt(!byEnemyAtk);
            if (byEnemyAtk)
            {
                Punch?.Punch(CameraPunch.Blow);
            }
            if (byEnemyAtk && hp > 0f)
            {
                anim?.SetTrigger(AnimNames.ByHit);
                anim?.SetBool(AnimNames.Idle, true);
                ShowEffect(eff_byhit);
            }
        }
        if (hp == 0f)
        {
            if (reviveCount < 1)
            {
                ToDied();
            }
            else
            {
                reviveCount -= isInf ? 1 : 3;
                UIMgr.Instance?.Open<Revive_View>();
            }
        }
    }

    /// <summary>An enemy's health bonus.</summary>
    public void AddHp_Npc(float detal) => AddHp(detal);

    void AddHp(float detal)
    {
        var old = hp;
        hp = MathF.Min(maxHp, old + detal);
        ShowChange(hp - old);
        CheckHP();
    }

    /// <summary>Shows a change of health next to the hero, as a whole number, for 1 s.</summary>
    void ShowChange(float change)
    {
        var shown = (int)change;
        if (shown == 0 || !hpTips)
        {
            return;
        }
        hpTips.ShowNumber(shown, plusSign: shown > 0);
        hpTips.Color = shown > 0 ? Gain : Loss;
        // Hidden and shown again, so that the label's own animations restart.
        var label = hpTips.GameObject;
        label.SetActive(false);
        label.SetActive(true);
        tipsTimeLeft = TipsTime;
    }

    void HideChangeInTime()
    {
        if (tipsTimeLeft <= 0f)
        {
            return;
        }
        tipsTimeLeft -= Time.DeltaTime;
        if (tipsTimeLeft <= 0f)
        {
            hpTips?.GameObject.SetActive(false);
        }
    }

    /// <summary>Refreshes the health bar.</summary>
    public void CheckHP()
    {
        if (!sliderHP)
        {
            return;
        }
        sliderHP.FillRect?.GameObject.SetActive(hp != 0f);
        sliderHP.Value = hp / maxHp;
    }

    /// <summary>The endless mode's steady drain, while input is accepted and the game is not paused.</summary>
    void TickSelfDamage()
    {
        var data = DataMgr.Instance;
        if (!data.isInf || data.isPauseState)
        {
            return;
        }
        timeHurtTemp += Time.DeltaTime;
        if (timeHurtTemp >= hurtSelfInteral)
        {
            timeHurtTemp = 0f;
            ByAtk(hurtSelfDamage, true, false);
        }
    }

    /// <summary>Ends the run as a loss: the hero is thrown backwards and falls.</summary>
    public void ToDied()
    {
        gameView?.ShowFail();
        anim?.SetBool(AnimNames.Idle, false);
        anim?.SetTrigger(AnimNames.Die);
        if (target)
        {
            var body = target.AddComponent<Rigidbody>();
            body.AddForce((-target.Transform.Forward + Vector3.UnitY) * 100f, ForceMode.Force);
        }
    }

    /// <summary>Full health again; the run goes on at the player's next press.</summary>
    public void ReviveGame()
    {
        isStartGame = false;
        AddHp(maxHp);
        revives++;
        RunEvents.Instance.Raise(RunEventKind.Revived, inputType, inputType, right: true);
        if (gameView)
        {
            gameView.ReviveGame(() => isStartGame = true);
        }
        else
        {
            isStartGame = true;
        }
    }
}
