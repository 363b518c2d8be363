using Engine;

namespace CubeBrawler;

/// <summary>One entry of the main menu's level strip.</summary>
public sealed class LVLItem
{
    public Text tx_lvl = null!;
    /// <summary>Highlight, on only for the player's current level.</summary>
    public Image im_light = null!;
    /// <summary>The level's best stars.</summary>
    public StarRow? stars;
    /// <summary>The level's disc: a won level is played again from here, the current one started.</summary>
    public Button? btn;
    /// <summary>The level's stars: its best run is raced from here.</summary>
    public Button? btnRace;
}
