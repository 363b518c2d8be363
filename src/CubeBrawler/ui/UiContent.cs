using Engine;

namespace CubeBrawler;

/// <summary>Registers the screens' templates and the game's tween helpers with a host.</summary>
public static class UiContent
{
    public static void Register(GameHost host)
    {
        host.Resources.RegisterTemplate(GameViewTemplate.Path, GameViewTemplate.Build);
        host.Resources.RegisterTemplate(EndlessStageTemplate.Path, EndlessStageTemplate.Build);
        TweenAttachments.Install(host);
    }
}
