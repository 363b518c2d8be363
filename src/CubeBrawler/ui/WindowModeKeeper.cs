using Engine;

namespace CubeBrawler;

/// <summary>
/// Keeps the fullscreen option in step with the window when the window's own keys (F11, Alt+Enter) switch it, so
/// that the next launch opens as the player left it. The mode the game started in (<c>--fullscreen</c>) is not
/// saved: only a switch during play is. One instance outlives scene loads.
/// </summary>
public sealed class WindowModeKeeper : Behaviour
{
    bool seen;

    /// <summary>Adds the keeper with the first scene that asks for it; later scenes keep that one.</summary>
    public static void Install()
    {
        if (!GameHost.Current.Instances.Find<WindowModeKeeper>())
        {
            new GameObject(nameof(WindowModeKeeper)).AddComponent<WindowModeKeeper>();
        }
    }

    protected override void Awake()
    {
        SurvivingInstance.Claim(this);
        seen = Application.Fullscreen;
    }

    protected override void LateUpdate()
    {
        var now = Application.Fullscreen;
        if (now == seen)
        {
            return;
        }
        seen = now;
        var options = DataMgr.Instance.options;
        if (options.fullscreen != now)
        {
            options.SetFullscreen(now);
        }
    }
}
