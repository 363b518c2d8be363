using Engine;

namespace CubeBrawler;

/// <summary>Registers the screens' templates and the game's tween helpers with a host.</summary>
public static class UiContent
{
    public static void Register(GameHost host)
    {
        host.Resources.RegisterTemplate(GameViewTemplate.Path, GameViewTemplate.Build);
        host.Resources.RegisterTemplate(EndlessStageTemplate.Path, EndlessStageTemplate.Build);
        host.Resources.RegisterTemplate(SettingsViewTemplate.Path, SettingsViewTemplate.Build);
        host.Resources.RegisterTemplate(OptionsViewTemplate.Path, OptionsViewTemplate.Build);
        host.Resources.RegisterTemplate(PropViewTemplate.Path, PropViewTemplate.Build);
        host.Resources.RegisterTemplate(ReviveViewTemplate.Path, ReviveViewTemplate.Build);
        host.Resources.RegisterTemplate(SettlementViewTemplate.Path, SettlementViewTemplate.Build);
        host.Resources.RegisterTemplate(InfLockViewTemplate.Path, InfLockViewTemplate.Build);
        TweenAttachments.Install(host);
    }
}
