using System.Collections;
using System.Numerics;
using Engine;

namespace CubeBrawler;

// The moves: judging presses, the move routine, the landing, and turning the hero towards his next cube.
public sealed partial class PlayerCtrl
{
    const float EffectLifetime = 0.5f;

    /// <summary>Judges a jump press.</summary>
    public void CheckJump()
    {
        if (!CanPlayGame)
        {
            return;
        }
        if (inputType == InputType.Jump)
        {
            BeginMove(jumpTime, waitJumpTime);
        }
        else
        {
            MissPress();
        }
    }

    /// <summary>Judges a fight press.</summary>
    public void CheckAtk()
    {
        if (!CanPlayGame)
        {
            return;
        }
        if (inputType == InputType.Atk)
        {
            BeginMove(moveTime, 0f);
        }
        else
        {
            MissPress();
        }
    }

    void BeginMove(float movet, float delayt)
    {
        // A press of the right kind while a move is under way is dropped, not queued.
        if (isHandlePlayer)
        {
            return;
        }
        isHandlePlayer = true;
        RunEvents.Instance.Raise(RunEventKind.PressJudged, inputType, inputType, right: true);
        anim?.SetBool(AnimNames.Idle, false);
        VibMgr.vibrate();
        StartCoroutine(Atk(movet, delayt, false));
    }

    void MissPress()
    {
        RunEvents.Instance.Raise(RunEventKind.PressJudged, inputType, inputType == InputType.Atk ? InputType.Jump : InputType.Atk, right: false);
        ByAtk(missAtkDamage, false, false);
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_miss, isInf ? -1 : level);
    }

    /// <summary>The move routine: an attack onto the next cube, or a jump onto the next segment.</summary>
    // Kept and started again at every move, so that a move allocates nothing. A move never starts while another
    // runs (every caller first claims isHandlePlayer).
    public IEnumerator Atk(float movet, float delayt, bool isJump) => (move ??= new MoveRoutine(this)).Restart(movet, delayt);

    /// <summary>A move: its start up to the wait before it (a jump's crouch, a delayed attack), then the rest.</summary>
    sealed class MoveRoutine(PlayerCtrl hero) : RoutineSteps(hero)
    {
        const int AfterWait = 1;
        float movet;
        float delayt;
        GameObject? next;
        bool jump;

        public RoutineSteps Restart(float movet, float delayt)
        {
            (this.movet, this.delayt, next, jump) = (movet, delayt, null, false);
            return Restart();
        }

        public override bool MoveNext()
        {
            if (Step != AfterWait)
            {
                next = hero.MoveTarget(out jump);
                if (next is null)
                {
                    return false;
                }
                if (hero.MoveWait(jump, delayt) is { } wait)
                {
                    return Yield(wait, AfterWait);
                }
            }
            hero.Move(next!, jump, movet);
            return false;
        }
    }

    MoveRoutine? move;

    /// <summary>The cube the move goes to (the next segment's for a jump), or null when there is no move: the hero is down, or the level is won.</summary>
    GameObject? MoveTarget(out bool jump)
    {
        jump = false;
        if (hp <= 0)
        {
            return null;
        }
        var next = mapDic[curMapIndex].GetCurCube();
        if (next is null)
        {
            curMapIndex += 1;
            gameView?.SetProcess(curMapIndex - 1, limitMapCount);
            if (curMaxMapIndex < curMapIndex)
            {
                Log.Info("end");
                isHandlePlayer = false;
                gameView?.ShowWin();
                return null;
            }
            jump = true;
            next = mapDic[curMapIndex].GetCurCube();
        }
        if (next is null)
        {
            Log.Warning("next map is null");
        }
        return next;
    }

    /// <summary>What the move waits for before it goes: the crouch before a jump, the delay of an attack; null for none.</summary>
    WaitForSeconds? MoveWait(bool jump, float delayt)
    {
        if (jump && waitJumpTime > 0f)
        {
            Poser?.crouching = true;
            return WaitForSeconds.Kept(ref jumpWait, waitJumpTime);
        }
        return !jump && delayt > 0f ? WaitForSeconds.Kept(ref moveDelay, delayt) : null;
    }

    void Move(GameObject next, bool jump, float movet)
    {
        if (jump)
        {
            Poser?.crouching = false;
            anim?.SetTrigger(AnimNames.Jump);
            anim?.SetBool(AnimNames.Idle, true);
            ShowEffect(eff_jump);
            AddMapItem();
            RemoveMapItem();
        }
        else
        {
            int variant;
            do
            {
                variant = AnimNames.RandomAttack();
            }
            while (variant == lastAtkIndex);
            lastAtkIndex = variant;
            anim?.SetInteger(AnimNames.Atk, variant);
            anim?.SetBool(AnimNames.Idle, true);
            SoundMgr.Instance?.PlaySound_Path(SoundLibrary.Punch, 0.15f);
            ShowEffect(atkEffects[variant - 1]);
        }
        var map = mapDic[curMapIndex];
        var d = next.Transform.Position - (target ? target.Transform.Position : Transform.Position);
        var flat = new Vector3(d.X, 0f, d.Z);
        Facing.Turn(target, flat);
        map.Hit(map.GetCurCube(), flat, hitTime);
        if (map.isCheckRound)
        {
            var data = DataMgr.Instance;
            data.currInfRoundCount += 1;
            CheckInfRound(data.currInfRoundCount);
            map.isCheckRound = false;
        }
        if (moveTween is null)
        {
            moveTween = Tweens.Move(Transform, next.Transform.Position, movet);
            moveTween.SetEase(ease).OnComplete(Arrive);
        }
        else
        {
            moveTween.PlayTo(next.Transform.Position, movet);
        }
    }

    // Made at the first move and played again at each later one, as are the waits, so that a move allocates nothing.
    ValueTween<Vector3>? moveTween;
    WaitForSeconds? jumpWait;
    WaitForSeconds? moveDelay;

    /// <summary>The landing of a move: score, win check, the next expected press, or the boost's next move.</summary>
    void Arrive()
    {
        var map = mapDic[curMapIndex];
        map.ArriveHere();
        if (gameView)
        {
            if (isInf)
            {
                totalScore += ccolor;
                gameView.ShowInfScore(totalScore);
            }
            gameView.AddScore(1);
        }
        var cube = map.GetCurCube();
        if (cube is null && curMaxMapIndex < curMapIndex + 1)
        {
            gameView?.SetProcess(curMapIndex, limitMapCount);
            isHandlePlayer = false;
            gameView?.ShowWin();
            return;
        }
        if (isRun)
        {
            ContinueRun(cube);
            return;
        }
        inputType = cube is null ? InputType.Jump : InputType.Atk;
        RunEvents.Instance.Raise(RunEventKind.ObstacleReady, inputType, inputType, right: true);
        gameView?.ShowNewUserStep(cube is null ? 2 : 1);
        isHandlePlayer = false;
    }

    /// <summary>
    /// The punch reaches <paramref name="enemy"/> (its hit reaction starts): the attack's impact bursts on the enemy's
    /// side facing the hero, at the height the blow lands, both figures hold for the hit-stop and the camera punches.
    /// </summary>
    public void PunchLanded(NpcItem enemy, Vector3 along)
    {
        if (Spark(lastAtkIndex) is { } spark)
        {
            var back = along.LengthSquared() > 0f ? Vector3.Normalize(along) * ImpactInset : Vector3.Zero;
            var effect = impactEffects[lastAtkIndex - 1]!.Transform;
            var root = spark[0].GameObject;
            root.Transform.Position = enemy.Transform.Position + new Vector3(0f, effect.LocalPosition.Y, 0f) - back;
            root.Transform.Rotation = effect.Rotation;
            foreach (var burst in spark)
            {
                burst.Play();
            }
        }
        HitStop.Apply(Poser, enemy.GetComponent<FigurePoser>());
        Punch?.Punch(CameraPunch.Hit);
    }

    // One impact per attack (its bursts, the root's first), made with the track and moved to each blow: a hit
    // makes nothing new beyond the swing's clone. Two blows in a row never use the same attack, so an impact's
    // burst is over before it is needed again.
    readonly ParticleEffect[]?[] sparks = new ParticleEffect[]?[6];

    ParticleEffect[]? Spark(int variant)
    {
        if (variant is < 1 or > 6 || !impactEffects[variant - 1] || !mapParent)
        {
            return null;
        }
        ref var spark = ref sparks[variant - 1];
        if (spark is null || !spark[0])
        {
            // Left in the track where the blow landed, not carried on with the hero.
            var made = Instantiate(impactEffects[variant - 1]!, mapParent.Transform);
            spark = made?.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
            if (spark is not { Length: > 0 })
            {
                spark = null;
                return null;
            }
            // Shown once now and kept shown, silent until a blow plays it: showing an object allocates.
            made!.SetActive(true);
            foreach (var burst in spark)
            {
                burst.Stop();
                burst.Clear();
            }
        }
        return spark;
    }

    /// <summary>How far in front of the struck enemy's centre, towards the hero, the spark bursts.</summary>
    const float ImpactInset = 0.45f;

    FigurePoser? Poser => target ? target.GetComponent<FigurePoser>() : null;

    CameraPunch? Punch => mCamera ? mCamera.GetComponent<CameraPunch>() : null;

    /// <summary>Clones <paramref name="pre"/> beside it: same parent, scale, world position and rotation.</summary>
    public GameObject? CloneGameObj(GameObject? pre)
    {
        if (!pre)
        {
            return null;
        }
        var clone = Instantiate(pre, pre.Transform.Parent);
        if (!clone)
        {
            return null;
        }
        clone.Transform.LocalScale = pre.Transform.LocalScale;
        clone.Transform.Position = pre.Transform.Position;
        clone.Transform.LocalRotation = pre.Transform.LocalRotation;
        return clone;
    }

    void ShowEffect(GameObject? effect)
    {
        var clone = CloneGameObj(effect);
        if (clone is not null)
        {
            clone.SetActive(true);
            Destroy(clone, EffectLifetime);
        }
    }

    public void OnAnimEnter(AnimatorStateInfo state)
    {
        if (state.IsName(AnimNames.Idle))
        {
            anim?.SetInteger(AnimNames.Atk, 0);
            CheckDir();
        }
    }

    public void OnAnimExit(AnimatorStateInfo state)
    {
    }

    /// <summary>Turns the hero's model towards the cube of his next move.</summary>
    public void CheckDir()
    {
        if (curMaxMapIndex < curMapIndex || !mapDic.TryGetValue(curMapIndex, out var map))
        {
            return;
        }
        var cube = map.GetCurCube();
        if (cube is null && curMaxMapIndex >= curMapIndex + 1)
        {
            cube = mapDic[curMapIndex + 1].GetCurCube();
        }
        if (cube is not null && target)
        {
            var d = cube.Transform.Position - target.Transform.Position;
            Facing.Turn(target, new Vector3(d.X, 0f, d.Z));
        }
    }
}
