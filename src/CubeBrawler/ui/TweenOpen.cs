using Engine;

namespace CubeBrawler;

/// <summary>Replays an element's opening tween from its start every time the element is shown.</summary>
public sealed class TweenOpen : Behaviour
{
    public Tweener? tween;

    public void InitTween(Tweener m)
    {
        tween = m;
        Replay();
    }

    protected override void OnEnable() => Replay();

    void Replay()
    {
        if (tween is not null)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
