using System.Numerics;
using Engine;

namespace CubeBrawler;

// The two tools (the shield that takes a blow, the run boost that moves the hero by himself) and colour themes.
public sealed partial class PlayerCtrl
{
    const string DefaultSky = "697CFF";
    static readonly Vector3 ShieldOffset = new(0f, 0.6f, 0f);
    static readonly Vector3 RunOffset = new(0f, 0.8f, -1f);

    /// <summary>Puts the shield effect on the hero while the shield is carried and none is shown.</summary>
    public void CheckTools()
    {
        if (DataMgr.Instance.tool_shield && !eff_shield)
        {
            eff_shield = AttachEffect(ShieldBubble.TemplatePath, ShieldOffset);
        }
    }

    /// <summary>Starts the run boost when its gauge is full; true when it started.</summary>
    public bool CheckRun()
    {
        var data = DataMgr.Instance;
        if (!data.tool_run || data.tool_run_num < 1f || isRun)
        {
            return false;
        }
        data.ResetTool_run();
        isRun = true;
        if (!isHandlePlayer)
        {
            isHandlePlayer = true;
            StartCoroutine(Atk(moveTime, 0f, false));
        }
        if (!eff_run)
        {
            eff_run = AttachEffect(FlameTrail.TemplatePath, RunOffset);
        }
        gameView?.MissTool(ToolId.Run);
        gameView?.RefreshTools();
        Time.TimeScale = MapConfig.tool_run_scale;
        return true;
    }

    /// <summary>A landing during the run boost: the next automatic move, or the end of the boost.</summary>
    void ContinueRun(GameObject? cube)
    {
        runCount += 1;
        // A hero who fell during the move ends the boost here: a move started now would find him at 0 health and
        // leave him busy, so that after a revive no press could move him again.
        if (runCount < MapConfig.tool_run_max_atkCount && !IsDied)
        {
            StartCoroutine(Atk(moveTime, 0f, false));
            return;
        }
        runCount = 0;
        DataMgr.Instance.ResetTool_run();
        gameView?.RefreshTools();
        isRun = false;
        isHandlePlayer = false;
        Time.TimeScale = 1f;
        anim?.SetBool(AnimNames.Idle, true);
        isStartGame = true;
        if (eff_run)
        {
            Destroy(eff_run, 0.01f);
        }
        inputType = cube is null ? InputType.Jump : InputType.Atk;
        RunEvents.Instance.Raise(RunEventKind.ObstacleReady, inputType, inputType, right: true);
    }

    /// <summary>Clones an effect template at the origin and hangs it on the hero's model at an offset.</summary>
    GameObject? AttachEffect(string path, Vector3 localPosition)
    {
        var effect = Instantiate(Resources.Load<GameObject>(path));
        if (!effect)
        {
            return null;
        }
        effect.Transform.SetParent(target?.Transform, worldPositionStays: true);
        effect.Transform.LocalPosition = localPosition;
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Applies the session's colour theme to the hero, the track and the sky, or takes it off.</summary>
    public void CheckColor()
    {
        var data = DataMgr.Instance;
        var set = data.curMatItem;
        foreach (var info in matInfos)
        {
            if (!info.target)
            {
                continue;
            }
            isInColorPattern = set is not null;
            info.target.Material = set is null || !ThemeParts.TakesTheme(info.target) ? info.oldMat : Resources.Load<Material>(Material.PathOf(set.role));
            gameView?.infStartFieldSimple?.SetActive(isInColorPattern);
        }
        if (mCamera)
        {
            mCamera.BackgroundColor = DataMgr.TransformHexToRGB(set?.camera ?? DefaultSky);
        }
        foreach (var map in mapDic.Values)
        {
            if (map)
            {
                map.CheckColor();
            }
        }
        RenderSettings.Current.Fog = set is null;
        ccolor = data.curMatMap?.reward ?? 1;
        if (isInf)
        {
            gameView?.ShowInfReward(ccolor);
        }
    }
}
