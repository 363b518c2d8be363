using Engine;

namespace CubeBrawler;

/// <summary>Registers the screens' templates and the game's tween helpers with a host.</summary>
public static class UiContent
{
    public static void Register(GameHost host)
    {
        TweenAttachments.Install(host);
    }
}
