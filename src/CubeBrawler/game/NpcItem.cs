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

    /// <summary>The game time of the next blow while one is counting down, else NaN; what the telegraph shows.</summary>
    public float BlowDueAt { get; private set; } = float.NaN;

    Animator? _anim;
    bool animLookedUp;
    WaitForSeconds? firstWait;
    WaitForSeconds? laterWait;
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

    protected override void OnCloned(Component original)
    {
        _anim = null;
        animLookedUp = false;
        firstWait = laterWait = null;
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
        CollectKnockAway();
        StartCoroutine(nameof(LoopAtk));
    }

    // Collected when the enemy wakes, so that the blow itself finds them without allocating.
    void CollectKnockAway()
    {
        knockAway.Clear();
        GameObject.GetComponentsInChildren(knockAway, includeInactive: true);
    }

    IEnumerator LoopAtk()
    {
        firstWait ??= new WaitForSeconds(atkInteral);
        laterWait ??= new WaitForSeconds(atkInteral_Last);
        while (true)
        {
            BlowDueAt = float.NaN;
            while (player is { } waiting && waiting && !waiting.CanPlayGame)
            {
                yield return null;
            }
            BlowDueAt = Time.Elapsed + (atked ? atkInteral_Last : atkInteral);
            yield return atked ? laterWait : firstWait;
            var hero = player;
            if (hero && !DataMgr.Instance.isPauseState)
            {
                anim?.SetInteger(AnimNames.Atk, AnimNames.RandomAttack());
                hero.ByAtk(damage, false, true);
                atked = true;
            }
        }
    }

    /// <summary>The hero's attack reaches this enemy: it reacts after <paramref name="delay"/>.</summary>
    public void ReadyByHit(float delay, Vector3 dir) => StartCoroutine(ByHit(delay, dir));

    IEnumerator ByHit(float delay, Vector3 dir)
    {
        yield return new WaitForSeconds(delay);
        StopCoroutine(nameof(LoopAtk));
        BlowDueAt = float.NaN;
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
}
