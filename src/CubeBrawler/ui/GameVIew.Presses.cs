using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The action presses: the buttons' first clicks, the icons and keys, the start of a run and the press animation.</summary>
public sealed partial class GameVIew
{
    public bool isStartGame;
    public float scaleP = 0.6f;
    public float changeSmallTime = 0.05f;
    public float changeNormalTime = 0.05f;
    public Ease changeEase = Ease.Linear;

    /// <summary>Left by a revive; runs at the next action press, before the press is judged.</summary>
    public Action? reviveAction;

    /// <summary>The action buttons' clicks count; off after the first, on again after a revive.</summary>
    bool actionClicksOn = true;

    bool actionButtonsLive = true;
    const float InactiveAlpha = 0.35f;

    public void Jump()
    {
        if (BoostMovesHero)
        {
            return;
        }
        BeginPress(1);
        Player?.CheckJump();
        PlayPress(btn_jump.Transform, JumpSlot);
        arrow_jump?.SetActive(false);
    }

    public void Fight()
    {
        if (BoostMovesHero)
        {
            return;
        }
        BeginPress(0);
        Player?.CheckAtk();
        PlayPress(btn_fight.Transform, FightSlot);
    }

    /// <summary>
    /// While the run boost moves the hero a press does nothing at all: the press the controller expects is the one
    /// stored before the boost began, so judging a press against it punished what the player could not see.
    /// </summary>
    bool BoostMovesHero => Player is { isRun: true };

    /// <summary>The first press of a run starts it; a press after a revive first lets the hero move again.</summary>
    void BeginPress(int type)
    {
        if (!isStartGame)
        {
            isStartGame = true;
            StartGame(type);
        }
        var action = reviveAction;
        reviveAction = null;
        action?.Invoke();
    }

    /// <summary>Lets the hero move and reports the start; type 0 for a fight press, anything else for a jump.</summary>
    public void StartGame(int type)
    {
        if (Player is not { } player)
        {
            return;
        }
        // The first press may come from a guide button: later presses come from the icons, never twice from a click too.
        actionClicksOn = false;
        if (type != 0)
        {
            player.StartGame_Jump();
        }
        else
        {
            player.StartGame();
        }
        var level = AnalyticsLevel;
        SDKMgr.Instance.TrackLevelEvent(SDKMgr.TrackData.LevelState.start, level, curProcess, maxScore,
            Data.userData.sound, Data.userData.vib, ToolCode(Data.tool_run, Data.tool_shield), 0);
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_clevel_start, level);
        if (!player.isInf)
        {
            ProgressPanel.SetActive(true);
        }
    }

    /// <summary>The analytics code of the tools carried: −1 both, 1 shield only, 2 run only, 0 none.</summary>
    public static int ToolCode(bool run, bool shield) => (run, shield) switch
    {
        (true, true) => -1,
        (false, true) => 1,
        (true, false) => 2,
        _ => 0,
    };

    /// <summary>The level sent to analytics: −1 in endless mode.</summary>
    int AnalyticsLevel => Player is { isInf: true } ? -1 : Data.PlayedLevel;

    /// <summary>
    /// While the run waits for a click (its first press, a guide, the hand-over after a revive), Right or Left
    /// (or the pad's sides) press the visible button of that side exactly as a click on it would: a guide
    /// panel covers the action buttons, so while one shows only its own button can be pressed. A guide asks for
    /// one button, so Enter and Space (the keys a new player tries first) press it too.
    /// </summary>
    public void PressWaitingButtonByKey()
    {
        var jump = PressKeys.Jump;
        var confirm = PressKeys.Confirm;
        if ((!jump && !PressKeys.Fight && !confirm) || !IsTopView || Data.gameResult != GameResult.Start)
        {
            return;
        }
        var guide = btn_newUser_fight.GameObject.ActiveInHierarchy ? btn_newUser_fight
            : btn_newUser_jump.GameObject.ActiveInHierarchy ? btn_newUser_jump
            : null;
        if (guide is null && confirm && !jump && !PressKeys.Fight)
        {
            return;
        }
        var button = guide ?? (jump ? btn_jump : btn_fight);
        var jumpSide = button == btn_jump || button == btn_newUser_jump;
        if ((jumpSide == jump || (guide is not null && confirm)) && button.IsInteractable)
        {
            button.OnClick.Invoke();
        }
    }

    /// <summary>The key caps beside the action buttons' captions, and the guides' prompts of the key to press.</summary>
    public Text tx_jump_key = null!;
    public Text tx_fight_key = null!;
    public Text tx_newUser_jump_key = null!;
    public Text tx_newUser_fight_key = null!;
    Key shownJumpKey;
    Key shownFightKey;
    bool keyCapsShown = true;

    /// <summary>
    /// Shows the keys bound now, so that a key changed in the options shows as soon as the run is back; the action
    /// buttons' caps only while no screen lies above this one, as the keys press the buttons only then.
    /// </summary>
    void ShowBoundKeys()
    {
        if (keyCapsShown != IsTopView)
        {
            keyCapsShown = !keyCapsShown;
            tx_jump_key.Transform.Parent!.GameObject.SetActive(keyCapsShown);
            tx_fight_key.Transform.Parent!.GameObject.SetActive(keyCapsShown);
        }
        var options = Data.options;
        if (shownJumpKey != options.jumpKey || tx_jump_key.Value.Length == 0)
        {
            shownJumpKey = options.jumpKey;
            tx_jump_key.Value = KeyLabels.Of(shownJumpKey);
            tx_newUser_jump_key.Value = KeyLabels.Press(shownJumpKey);
        }
        if (shownFightKey != options.fightKey || tx_fight_key.Value.Length == 0)
        {
            shownFightKey = options.fightKey;
            tx_fight_key.Value = KeyLabels.Of(shownFightKey);
            tx_newUser_fight_key.Value = KeyLabels.Press(shownFightKey);
        }
    }

    // After its first click a button hands its presses to the player controller's icon and key handling.
    void OnFightClick()
    {
        if (actionClicksOn)
        {
            Fight();
            actionClicksOn = false;
        }
    }

    void OnJumpClick()
    {
        if (actionClicksOn)
        {
            Jump();
            actionClicksOn = false;
        }
    }

    /// <summary>The action buttons show inactive while the run boost moves the hero (their presses do nothing then).</summary>
    void ShowActionButtonsLive(bool live)
    {
        if (actionButtonsLive == live)
        {
            return;
        }
        actionButtonsLive = live;
        foreach (var button in (ReadOnlySpan<Button>)[btn_fight, btn_jump])
        {
            button.Interactable = live;
            if (button.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = live ? 1f : InactiveAlpha;
            }
        }
    }

    const int FightSlot = 0;
    const int JumpSlot = 2;

    // Each button's shrink and spring back, made at its first press and played again at each later one.
    readonly Tween?[] pressTweens = new Tween?[4];

    /// <summary>Shrinks the button and lets it spring back; a new press restarts from full size.</summary>
    void PlayPress(Transform button, int slot)
    {
        Tweens.Kill(button);
        button.LocalScale = Vector3.One;
        // The spring back is delayed to the shrink's end, rather than started when the shrink completes,
        // so the frames after a press do nothing new; it reads its start scale when it begins.
        var shrink = pressTweens[slot] ??= Tweens.Scale(button, scaleP, changeSmallTime).SetEase(changeEase);
        var grow = pressTweens[slot + 1] ??= Tweens.Scale(button, 1f, changeNormalTime).SetEase(changeEase).SetDelay(changeSmallTime);
        shrink.Restart();
        grow.Restart();
    }
}
