using Engine;

namespace CubeBrawler;

/// <summary>
/// A view that the pause key (Escape, a pad's Start, or the key the player chose) leaves, as its way back: only
/// while it is the top view (a view opened over it takes the key first), and not in the frame that opened it (the
/// press that opened it is not also the press that leaves it). Going back closes the view unless it says otherwise.
/// </summary>
public abstract class BackKeyView : VIewBase
{
    int openedFrame;

    protected override void OnOpen()
    {
        base.OnOpen();
        openedFrame = Time.FrameCount;
    }

    protected sealed override void Update()
    {
        if (TakesBackKey && PressKeys.Pause && Time.FrameCount != openedFrame && IsTopView)
        {
            GoBack();
            return;
        }
        OnUpdate();
    }

    /// <summary>The view's own step in a frame the key did not take it back.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Whether the key may take the view back now.</summary>
    protected virtual bool TakesBackKey => true;

    protected virtual void GoBack() => Close();
}
