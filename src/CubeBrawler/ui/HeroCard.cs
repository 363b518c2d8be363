using Engine;

namespace CubeBrawler;

/// <summary>One look's row on the heroes screen (a component of the row): its button, face, name, how it is won and its tag.</summary>
public sealed class HeroCard : Component
{
    public Button button = null!;
    public Image face = null!;
    public Text tx_name = null!;
    public Text tx_how = null!;
    public Text tx_tag = null!;
    public GameObject go_coin = null!;
    public GameObject go_star = null!;
    public GameObject go_worn = null!;
}
