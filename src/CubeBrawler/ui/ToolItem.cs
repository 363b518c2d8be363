using Engine;

namespace CubeBrawler;

/// <summary>One tool's entry on the tools offer: the references its screen needs, set on the template.</summary>
public sealed class ToolItem : Component
{
    public Button btn = null!;
    /// <summary>The price.</summary>
    public Text tx_gold = null!;
    /// <summary>"x" and the number in stock.</summary>
    public Text tx_left = null!;
    /// <summary>Face shown while the stock is at least 1.</summary>
    public GameObject go_has = null!;
    /// <summary>The buy face, shown while the stock is 0; its button's interactable flag shows whether the tool can be bought.</summary>
    public GameObject go_none = null!;
    /// <summary>The selection mark: shown means the tool goes into the run.</summary>
    public GameObject go_sign = null!;
    /// <summary>A bubble shown while the tool is not chosen.</summary>
    public GameObject paopao = null!;

    public bool IsSelected => go_sign.ActiveSelf;
}
