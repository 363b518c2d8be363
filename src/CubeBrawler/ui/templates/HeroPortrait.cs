/*
 * Stacks flat pieces around the parent's centre, from the gi up to the headgear, and takes each
 * colour from a material through Of. Later pieces draw over earlier ones, so the order of the
 * calls is the layering: hair over face, headgear last. The heroes list and the main menu's heroes
 * button both draw through Build, which keeps no state and only adds children to the parent.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>A hero look's bust drawn flat from the front, in the colours of the same materials his figure wears.</summary>
internal static class HeroPortrait
{
    /// <summary>Draws <paramref name="look"/> centred in <paramref name="parent"/>, about 150 units across.</summary>
    public static void Build(Transform parent, HeroLook look)
    {
        Piece("gi", parent, new Vector2(0f, -52f), new Vector2(112f, 56f), Of(look.Gi), 14f);
        Dot("gloveL", parent, new Vector2(-62f, -58f), 34f, Of(look.Band));
        Dot("gloveR", parent, new Vector2(62f, -58f), 34f, Of(look.Band));
        Piece("face", parent, new Vector2(0f, 6f), new Vector2(78f, 72f), Of(look.Skin), 10f);
        Piece("hair", parent, new Vector2(0f, 44f), new Vector2(84f, 24f), Of(look.Hair), 6f);
        Piece("eyeL", parent, new Vector2(-16f, 8f), new Vector2(11f, 16f), Of("Hero_Eye"));
        Piece("eyeR", parent, new Vector2(16f, 8f), new Vector2(11f, 16f), Of("Hero_Eye"));
        var band = Of(look.Band);
        // Only the extras differ by headgear; the hair piece above is drawn for every look, and a
        // value without a case here adds nothing to it.
        switch (look.Headgear)
        {
            case Headgear.Headband:
                Piece("band", parent, new Vector2(0f, 30f), new Vector2(86f, 12f), band);
                break;
            case Headgear.Mask:
                Piece("band", parent, new Vector2(0f, 30f), new Vector2(86f, 12f), band);
                // Spans y -29 to 1, the lower face up to the eyes, in the hair's colour; the band
                // keeps the look's own.
                Piece("mask", parent, new Vector2(0f, -14f), new Vector2(80f, 30f), Of(look.Hair), 6f);
                break;
            case Headgear.StrawHat:
                Piece("brim", parent, new Vector2(0f, 52f), new Vector2(150f, 14f), Of("Look_Straw"), 7f);
                Piece("crown", parent, new Vector2(0f, 70f), new Vector2(76f, 30f), Of("Look_Straw"), 8f);
                // Drawn after the crown, whose lower part it crosses; before it, the ribbon would
                // be hidden.
                Piece("ribbon", parent, new Vector2(0f, 60f), new Vector2(78f, 9f), band);
                break;
            case Headgear.Cone:
                Triangle("hat", parent, new Vector2(0f, 66f), new Vector2(160f, 46f), Of("Look_Straw"));
                Piece("tip", parent, new Vector2(0f, 84f), new Vector2(22f, 12f), band, 4f);
                break;
            case Headgear.Spikes:
                for (var i = 0; i < 4; i++)
                {
                    // Fans the four spikes evenly about the middle: x runs -30, -10, 10, 30 while
                    // the tilt runs 18, 6, -6, -18 degrees.
                    Triangle("spike", parent, new Vector2(-30f + 20f * i, 64f), new Vector2(26f, 34f), Of(look.Hair), 18f - 12f * i);
                }
                break;
            case Headgear.Topknot:
                Piece("knot", parent, new Vector2(0f, 64f), new Vector2(26f, 24f), Of(look.Hair), 8f);
                Piece("tie", parent, new Vector2(0f, 55f), new Vector2(30f, 7f), band);
                break;
        }
    }

    /// <summary>
    /// A material that fails to load gives grey, so a wrong name shows as a grey piece instead of
    /// throwing.
    /// </summary>
    static Color Of(string material) => Resources.Load<Material>(Material.PathOf(material))?.Color ?? MenuWidgets.Grey;
}
