using Engine;

namespace CubeBrawler;

/// <summary>
/// A full screen opened over the scene by <see cref="UIMgr"/>. A view closes itself; callers configure it
/// right after opening, when <see cref="OnOpen"/> has already run.
/// </summary>
public abstract class VIewBase : Behaviour
{
    /// <summary>Draws the view above its siblings, then runs its open hook; a card pops in.</summary>
    public void Open()
    {
        Transform.SetAsLastSibling();
        OnOpen();
        GetComponent<CardPop>()?.Enter();
    }

    /// <summary>Runs the close hook, then removes the view at the end of the frame; a card pops out.</summary>
    public virtual void Close()
    {
        OnClose();
        GetComponent<CardPop>()?.Leave();
        Destroy(GameObject);
    }

    protected virtual void OnOpen()
    {
    }

    protected virtual void OnClose()
    {
    }

    public virtual string GetPreName() => GetType().Name;

    /// <summary>No other view (nor a closing one's copy) lies above this one: keys meant for the screen on top reach it.</summary>
    public bool IsTopView => Transform.GetSiblingIndex() == Transform.Parent!.ChildCount - 1;
}
