using System.Diagnostics.CodeAnalysis;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The screens the view manager opens, one row each: the view class, its template's name under "UI_View/" and
/// the template's builder. <see cref="UIMgr.preDic"/> and the registered templates both come from these rows, and
/// installing the game fails at once, naming the class, for a view class that has none.
/// </summary>
public static class ViewTemplates
{
    public sealed record Row(Type View, string Template, Func<GameObject> Build);

    public static readonly IReadOnlyList<Row> Rows =
    [
        Of<GameVIew>(GameViewTemplate.Name, GameViewTemplate.Build),
        Of<Settlement_View>(SettlementViewTemplate.Name, SettlementViewTemplate.Build),
        Of<Settings_View>(SettingsViewTemplate.Name, SettingsViewTemplate.Build),
        Of<Revive_View>(ReviveViewTemplate.Name, ReviveViewTemplate.Build),
        Of<Prop_View>(PropViewTemplate.Name, PropViewTemplate.Build),
        Of<Options_View>(OptionsViewTemplate.Name, OptionsViewTemplate.Build),
        Of<Stats_View>(StatsViewTemplate.Name, StatsViewTemplate.Build),
        Of<Heroes_View>(HeroesViewTemplate.Name, HeroesViewTemplate.Build),
    ];

    /// <summary>View class name to template name, as <see cref="UIMgr.preDic"/> holds it.</summary>
    public static readonly IReadOnlyDictionary<string, string> TemplateNames = Rows.ToDictionary(row => row.View.Name, row => row.Template);

    static Row Of<T>(string template, Func<GameObject> build) where T : VIewBase => new(typeof(T), template, build);

    /// <summary>Registers every row's template, after checking that every view class of the game has a row.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The view classes live in the game's own assembly, which a trimmed build keeps whole (TrimMode partial)")]
    public static void Register(GameHost host)
    {
        CheckEveryView(typeof(VIewBase).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(VIewBase)) && !type.IsAbstract), Rows);
        foreach (var row in Rows)
        {
            host.Resources.RegisterTemplate(UIMgr.ViewFolder + row.Template, row.Build);
        }
    }

    /// <summary>Fails, naming the first of <paramref name="views"/> that has no row.</summary>
    internal static void CheckEveryView(IEnumerable<Type> views, IReadOnlyList<Row> rows)
    {
        foreach (var view in views)
        {
            if (!rows.Any(row => row.View == view))
            {
                throw new InvalidOperationException($"The view class {view.Name} has no row in ViewTemplates.Rows, so UIMgr cannot open it");
            }
        }
    }
}
