using Engine;

namespace CubeBrawler;

/// <summary>Registers the screens' templates and the game's tween helpers with a host.</summary>
public static class UiContent
{
    public static void Register(GameHost host)
    {
        ViewTemplates.Register(host);
        host.Resources.RegisterTemplate(EndlessStageTemplate.Path, EndlessStageTemplate.Build);
        host.Resources.RegisterTemplate(InfLockViewTemplate.Path, InfLockViewTemplate.Build);
        TweenAttachments.Install(host);
    }
}
