namespace CubeBrawler;

/// <summary>
/// The hero looks a player can win, in the order the heroes screen lists them; the first is the one every player
/// starts with. An id is stored in the run history and named in replays, so it never changes once shipped.
/// </summary>
public static class HeroLooks
{
    public const string ClassicId = "classic";

    public static readonly IReadOnlyList<HeroLook> All =
    [
        new(ClassicId, "KAI", "Hero_Shirt", "Hero_Pants", "Hero_Glove", "Hero_Hair", "Hero_Skin", "Hero_Shoe", Headgear.Headband, LookUnlock.Free, 0),
        new("tide", "BLUE TIDE", "Look_TideGi", "Hero_Pants", "Look_GoldBand", "Look_BlackHair", "Hero_Skin", "Hero_Shoe", Headgear.Headband, LookUnlock.Gold, 500),
        new("straw", "STRAW HAT", "Look_OrangeGi", "Look_BrownPants", "Look_GoldBand", "Look_BlackHair", "Look_TanSkin", "Look_BrownShoe", Headgear.StrawHat, LookUnlock.Gold, 1500),
        new("shadow", "SHADOW", "Look_NightGi", "Look_NightGi", "Look_VioletBand", "Look_NightGi", "Hero_Skin", "Look_NightGi", Headgear.Mask, LookUnlock.Gold, 3000),
        new("crimson", "CRIMSON", "Look_CrimsonGi", "Look_BlackPants", "Hero_Shoe", "Look_WhiteHair", "Hero_Skin", "Look_BlackPants", Headgear.Spikes, LookUnlock.Stars, 10),
        new("jade", "JADE MASTER", "Look_JadeGi", "Look_PinePants", "Look_SandBand", "Look_GreyHair", "Look_TanSkin", "Look_BrownShoe", Headgear.Cone, LookUnlock.Stars, 30),
        new("monk", "SUN MONK", "Look_SaffronGi", "Look_SaffronGi", "Look_BrownShoe", "Look_BlackHair", "Look_TanSkin", "Look_BrownShoe", Headgear.Topknot, LookUnlock.Streak, 3),
        new("frost", "FROST", "Look_FrostGi", "Hero_Shoe", "Look_NavyBand", "Look_WhiteHair", "Look_PaleSkin", "Hero_Shoe", Headgear.Headband, LookUnlock.Streak, 7),
    ];

    public static HeroLook Classic => All[0];

    /// <summary>The look of this id; the classic look for an unknown or missing one (a file of a later game, say).</summary>
    public static HeroLook Find(string? id)
    {
        foreach (var look in All)
        {
            if (look.Id == id)
            {
                return look;
            }
        }
        return Classic;
    }
}
