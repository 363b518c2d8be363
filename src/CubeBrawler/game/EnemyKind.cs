using Engine;

namespace CubeBrawler;

/// <summary>
/// One kind of enemy: the id segments name it by, the number of its template "Player/Skin/Skin" + number, the skin
/// that builds its model, whether it is a veteran (bigger, red-eyed) and how it fights.
/// </summary>
public sealed record EnemyKind(string Id, int Skin, Func<string, EnemyTimings, bool, GameObject> Model, bool Veteran, EnemyTimings Timings)
{
    public string TemplatePath => EnemyKit.TemplatePath + Skin;

    public GameObject Build() => Model("Skin" + Skin, Timings, Veteran);
}
