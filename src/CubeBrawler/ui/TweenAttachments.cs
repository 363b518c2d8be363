using Engine;

namespace CubeBrawler;

/// <summary>Gives every new tween component the game's helpers: an opener for opening tweens, a looper for looping ones.</summary>
public static class TweenAttachments
{
    public static void Install(GameHost host) => host.TweenerCreated += Attach;

    static void Attach(Tweener tween)
    {
        if (tween.triggerType == TriggerType._onOpen && !HasOpener(tween))
        {
            tween.AddComponent<TweenOpen>().InitTween(tween);
        }
        if (tween.isNewLoop && tween.GetComponent<TweenLoop>() is null)
        {
            tween.AddComponent<TweenLoop>();
        }
    }

    // A copy of a live element brings its opener along.
    static bool HasOpener(Tweener tween)
    {
        foreach (var component in tween.GameObject.Components)
        {
            if (component is TweenOpen opener && opener.tween == tween)
            {
                return true;
            }
        }
        return false;
    }
}
