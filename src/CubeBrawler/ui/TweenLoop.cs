using System.Collections;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Replays the looping tweens of its element (those with <see cref="Tweener.isNewLoop"/>) every
/// <see cref="mLoopTime"/> seconds while the element is shown. Each tween starts its own delay after a
/// replay, so the delays are the tweens' offsets in the cycle and their sum is the period.
/// </summary>
public sealed class TweenLoop : Behaviour
{
    const string LoopRoutine = nameof(Loop);

    public List<Tweener> tweens = [];
    public float mLoopTime;

    // Shared by every cycle; none (a wait of one frame) for a period of 0.
    WaitForSeconds? period;

    protected override void Awake()
    {
        tweens.Clear();
        GameObject.GetComponents(tweens);
        mLoopTime = 0f;
        foreach (var tween in tweens)
        {
            if (tween.isNewLoop)
            {
                mLoopTime += tween.delay;
            }
        }
        period = mLoopTime > 0f ? new WaitForSeconds(mLoopTime) : null;
    }

    protected override void OnEnable()
    {
        StopCoroutine(LoopRoutine);
        StartCoroutine(LoopRoutine);
    }

    protected override void OnDisable() => StopCoroutine(LoopRoutine);

    IEnumerator Loop()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return period;
            foreach (var tween in tweens)
            {
                if (tween.isNewLoop)
                {
                    tween.ResetToBeginning();
                    tween.PlayForward();
                }
            }
        }
    }
}
