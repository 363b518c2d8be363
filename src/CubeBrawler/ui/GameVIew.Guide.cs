using Engine;

namespace CubeBrawler;

/// <summary>The first-time guide: a panel that teaches each action button, then an arrow that keeps pointing at it.</summary>
public sealed partial class GameVIew
{
    public const string NewUserFightKey = "NewUser_Fight";
    public const string NewUserJumpKey = "NewUser_Jump";
    public const string ArrowElement = "arrow";

    /// <summary>The fight guide's button; its parent is the fight guide panel, which has an image and a child "arrow".</summary>
    public Button btn_newUser_fight = null!;
    public Button btn_newUser_jump = null!;
    public GameObject? arrow_fight;
    public GameObject? arrow_jump;
    public bool isSaveNewUserFight;
    public bool isSaveNewUserJump;

    /// <summary>A guide overlay of the template; hidden at open and never shown.</summary>
    public GameObject newUser = null!;

    GameObject FightGuidePanel => btn_newUser_fight.Transform.Parent!.GameObject;

    GameObject JumpGuidePanel => btn_newUser_jump.Transform.Parent!.GameObject;

    void SetUpGuide()
    {
        if (Player is not { } player)
        {
            return;
        }
        player.isNewUser_Fight = PlayerPrefs.GetInt(NewUserFightKey, 0) == 0;
        player.isNewUser_Jump = PlayerPrefs.GetInt(NewUserJumpKey, 0) == 0;
        if (player.isNewUser_Jump && !player.isNewUser_Fight)
        {
            arrow_fight = ShowArrowOnly(FightGuidePanel, btn_newUser_fight);
            arrow_fight.SetActive(true);
        }
        if (player.isNewUser_Fight)
        {
            FightGuidePanel.SetActive(true);
            btn_newUser_fight.GameObject.SetActive(true);
            isSaveNewUserFight = true;
        }
    }

    /// <summary>Switches a guide panel to its arrow alone and returns the arrow.</summary>
    static GameObject ShowArrowOnly(GameObject panel, Button guideButton)
    {
        panel.SetActive(true);
        panel.GetComponent<Image>()!.Enabled = false;
        guideButton.GameObject.SetActive(false);
        return panel.Transform.Find(ArrowElement)!.GameObject;
    }

    /// <summary>Called after every completed move: 1 when a fight comes next, 2 when a jump does.</summary>
    public void ShowNewUserStep(int step)
    {
        switch (step)
        {
            case 1:
                arrow_fight?.SetActive(true);
                break;
            case 2:
                arrow_fight?.SetActive(false);
                if (arrow_jump is not null)
                {
                    arrow_jump.SetActive(true);
                }
                else if (Player is { isNewUser_Jump: true } player)
                {
                    player.isStartGame = false;
                    JumpGuidePanel.SetActive(true);
                    isSaveNewUserJump = true;
                }
                break;
        }
    }

    void OnNewUserFight()
    {
        if (Player is not { } player)
        {
            return;
        }
        if (player.isNewUser_Fight)
        {
            FightGuidePanel.SetActive(false);
        }
        player.isNewUser_Fight = false;
        Fight();
    }

    void OnNewUserJump()
    {
        if (Player is not { } player)
        {
            return;
        }
        player.isStartGame = true;
        if (player.isNewUser_Jump)
        {
            if (player.isShowArrow_Jump)
            {
                arrow_jump = ShowArrowOnly(JumpGuidePanel, btn_newUser_jump);
                arrow_jump.SetActive(false);
            }
            else
            {
                JumpGuidePanel.SetActive(false);
            }
        }
        player.isNewUser_Jump = false;
        Jump();
    }
}
