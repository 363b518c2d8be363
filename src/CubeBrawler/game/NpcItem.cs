using System.Collections;
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// An enemy on a cube. Woken when the hero lands on the cube before it, it strikes at fixed intervals until the
/// hero's attack reaches it; then it is knocked away and disappears 5 s later.
/// </summary>
public sealed class NpcItem : Behaviour
{
    const float Lifetime = 5f;

    public float atkInteral = 0.5f;
    public float atkInteral_Last = 1f;
    public float damage = 6f;
    public float addHp = 2f;
    public bool atked;

    /// <summary>True once the hero's blow has reached this enemy.</summary>
    public bool IsKnockedAway { get; private set; }

    /// <summary>Woken and not yet hit: the enemy is the hero's obstacle and its blows are coming.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>The game time of the next blow while one is counting down, else NaN; what the telegraph shows.</summary>
    public float BlowDueAt { get; private set; } = float.NaN;

    /// <summary>The length of the wait that <see cref="BlowDueAt"/> ends.</summary>
    public float BlowWindow { get; private set; }

    Animator? _anim;
    bool animLookedUp;
    WaitForSeconds? firstWait;
    WaitForSeconds? laterWait;
    WaitForSeconds? hitDelay;
    AttackLoop? attackLoop;
    HitReaction? hitReaction;
    readonly List<Tweener> knockAway = [];

    public PlayerCtrl? player => DataMgr.Instance.player;

    /// <summary>The enemy's animation state machine, looked up once; none is allowed.</summary>
    public Animator? anim
    {
        get
        {
            if (!animLookedUp)
            {
                _anim = GetComponentInChildren<Animator>(includeInactive: true);
                animLookedUp = true;
            }
            return _anim;
        }
    }

    // Everything a wake and a hit use is made with the enemy, in the frame that builds its segment, so that
    // the frames of play allocate nothing.
    protected override void Awake()
    {
        attackLoop = new AttackLoop(this);
        hitReaction = new HitReaction(this);
        firstWait = new WaitForSeconds(atkInteral);
        laterWait = new WaitForSeconds(atkInteral_Last);
        hitDelay = new WaitForSeconds(player is { } hero && hero ? hero.hitTime : 0f);
        CollectKnockAway();
    }

    protected override void OnCloned(Component original)
    {
        _anim = null;
        animLookedUp = false;
        firstWait = laterWait = hitDelay = null;
        attackLoop = null;
        hitReaction = null;
    }

    /// <summary>Wakes the enemy: it turns away from the hero and starts its attack loop.</summary>
    public void ReadyAtk()
    {
        var hero = player;
        if (hero)
        {
            var v = Vector3.Normalize(hero.Transform.Position - Transform.Position);
            Facing.Turn(GameObject, -new Vector3(v.X, 0f, v.Z));
        }
        IsAwake = true;
        StartCoroutine(nameof(LoopAtk));
    }

    // Collected when the enemy is made, so that the blow itself finds them without allocating.
    void CollectKnockAway()
    {
        knockAway.Clear();
        GameObject.GetComponentsInChildren(knockAway, includeInactive: true);
    }

    // Kept and started again at every wake and hit, so that neither allocates.
    IEnumerator LoopAtk() => (attackLoop ??= new AttackLoop(this)).Restart();

    /// <summary>While the run does not take input the loop waits, its clock stopped.</summary>
    bool HeroIdle => player is { } waiting && waiting && !waiting.CanPlayGame;

    void Strike()
    {
        var hero = player;
        if (hero && !DataMgr.Instance.isPauseState)
        {
            anim?.SetInteger(AnimNames.Atk, AnimNames.RandomAttack());
            hero.ByAtk(damage, false, true);
            atked = true;
        }
    }

    /// <summary>The attack loop: wait while the hero cannot play, wait for the blow, strike, and again.</summary>
    sealed class AttackLoop(NpcItem npc) : RoutineSteps(npc, nameof(LoopAtk))
    {
        const int Waiting = 0;
        const int Striking = 1;

        public override bool MoveNext()
        {
            if (Step == Striking)
            {
                npc.Strike();
            }
            npc.BlowDueAt = float.NaN;
            if (npc.HeroIdle)
            {
                return Yield(null, Waiting);
            }
            npc.BlowWindow = npc.atked ? npc.atkInteral_Last : npc.atkInteral;
            npc.BlowDueAt = Time.Elapsed + npc.BlowWindow;
            return Yield(npc.atked ? WaitForSeconds.Kept(ref npc.laterWait, npc.atkInteral_Last) : WaitForSeconds.Kept(ref npc.firstWait, npc.atkInteral), Striking);
        }
    }

    /// <summary>The hero's attack reaches this enemy: it reacts after <paramref name="delay"/>.</summary>
    public void ReadyByHit(float delay, Vector3 dir) => StartCoroutine(ByHit(delay, dir));

    IEnumerator ByHit(float delay, Vector3 dir) => (hitReaction ??= new HitReaction(this)).Restart(delay, dir);

    void KnockAway(Vector3 dir)
    {
        StopCoroutine(nameof(LoopAtk));
        BlowDueAt = float.NaN;
        IsAwake = false;
        IsKnockedAway = true;
        var hero = player;
        if (hero)
        {
            hero.PunchLanded(this, dir);
        }
        Facing.Turn(GameObject, dir);
        if (knockAway.Count == 0)
        {
            CollectKnockAway();
        }
        foreach (var tween in knockAway)
        {
            tween.Enabled = true;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        Destroy(GameObject, Lifetime);
    }

    /// <summary>The hit reaction: wait for the blow to land, then be knocked away.</summary>
    sealed class HitReaction(NpcItem npc) : RoutineSteps(npc)
    {
        const int Landing = 1;
        Vector3 dir;
        float delay;

        public RoutineSteps Restart(float delay, Vector3 dir)
        {
            (this.delay, this.dir) = (delay, dir);
            return Restart();
        }

        public override bool MoveNext()
        {
            if (Step != Landing)
            {
                return Yield(WaitForSeconds.Kept(ref npc.hitDelay, delay), Landing);
            }
            npc.KnockAway(dir);
            return false;
        }
    }
}
