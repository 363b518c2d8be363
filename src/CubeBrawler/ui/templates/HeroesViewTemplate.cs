/*
 * Lays out one row per entry of HeroLooks.All and hands the parts that change later to the
 * Heroes_View and HeroCard components as fields. Build creates the window with no height, lets
 * CardRows place the rows down from the top, then sizes the window to the height they used. A new
 * look therefore needs no layout change here, only room on the screen for a taller window.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Heroes_View": a tall window listing every hero look, one row each (its portrait, name, how it
/// is won, and a tag: worn, wear, its price, the stars or days it needs), a line for what just happened, and the gold.
/// </summary>
internal static class HeroesViewTemplate
{
    public const string Name = "Heroes_View";

    /// <summary>
    /// The pitch below exceeds this height by 14, which is the gap between two rows.
    /// </summary>
    static readonly Vector2 RowSize = new(880f, 150f);
    const float RowPitch = 164f;
    // Room above the first row, under the title ribbon; the message line under the last.
    const float Head = 93f;
    const float MessageRoom = 120f;
    // Clear of the gold counter above it.
    const float WindowTop = 700f;

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<Heroes_View>();
        MenuWidgets.Backdrop(root.Transform, 0.8f);
        var window = MenuWidgets.Window("window", root.Transform, Vector2.Zero, new Vector2(980f, 0f));
        root.AddComponent<CardPop>().card = window.Transform;
        var t = window.Transform;
        MenuWidgets.Title(t, "HEROES");
        var rows = new CardRows(Head);
        // Cards keep the order of HeroLooks.All, so an index into one is an index into the other.
        view.cards = new HeroCard[HeroLooks.All.Count];
        for (var i = 0; i < view.cards.Length; i++)
        {
            view.cards[i] = Card(t, i, rows.Next(RowPitch), HeroLooks.All[i]);
        }
        rows.Skip(MessageRoom);
        // Must follow the last Next and Skip, since the height grows with them. Lowering the
        // centre by half the height holds the top edge still: a height of 1200 gives a centre of
        // 100 and a top at 700.
        MenuWidgets.SizeWindow(window, rows.Height, centreY: WindowTop - rows.Height * 0.5f);
        // Anchored to the window's bottom and centred in the strip that Skip reserved, so it stays
        // under the last row however many there are.
        view.tx_message = Label(Node("tx_message", t, Bottom, new Vector2(0f, MessageRoom * 0.5f), new Vector2(900f, 64f)), "", 44f, Gold);
        view.btnClose = MenuWidgets.CloseButton(t);
        view.tx_gold = MenuWidgets.GoldCounter("tx_gold", root.Transform);
        return root;
    }

    static HeroCard Card(Transform window, int index, Vector2 at, HeroLook look)
    {
        var row = Node("card" + index, window, Top, at, RowSize);
        var card = row.AddComponent<HeroCard>();
        card.face = Shape(row, MenuWidgets.PanelLight, radius: 40f, raycast: true);
        card.face.OutlineColor = Color.White;
        var portrait = Node("portrait", row.Transform, Left, new Vector2(100f, 0f), new Vector2(140f));
        Disc(portrait, MenuWidgets.Panel);
        HeroPortrait.Build(portrait.Transform, look);
        // The x is the left edge plus half the width: the text runs from 200 to 610, between the
        // portrait's end at 170 and the tag's start at 625.
        card.tx_name = Label(Node("tx_name", row.Transform, Left, new Vector2(200f + 205f, 26f), new Vector2(410f, 70f)), look.Name, 58f, Color.White, HorizontalAlign.Left);
        card.tx_how = Label(Node("tx_how", row.Transform, Left, new Vector2(200f + 205f, -38f), new Vector2(410f, 50f)), "", 36f, Color.White.WithAlpha(0.75f), HorizontalAlign.Left);
        var tag = Node("tag", row.Transform, Right, new Vector2(-135f, 0f), new Vector2(240f, 100f));
        Shape(tag, MenuWidgets.Panel, radius: 50f);
        card.tx_tag = Label(Node("tx_tag", tag.Transform, Center, new Vector2(36f, 0f), new Vector2(148f, 70f)), "", 48f, Color.White);
        // Coin, star and tick share this one slot left of the tag's text and all start hidden; two
        // shown at once would overlap.
        card.go_coin = Node("coin", tag.Transform, Left, new Vector2(45f, 0f), new Vector2(60f), active: false);
        Glyphs.Coin(card.go_coin.Transform, Vector2.Zero, 54f);
        card.go_star = Node("star", tag.Transform, Left, new Vector2(45f, 0f), new Vector2(60f), active: false);
        MenuGlyphs.Star(card.go_star.Transform, "point", Vector2.Zero, 38f, Gold);
        card.go_worn = Node("worn", tag.Transform, Left, new Vector2(45f, 0f), new Vector2(60f), active: false);
        MenuGlyphs.Check(card.go_worn.Transform, Vector2.Zero, 56f, Mint);
        card.button = MenuWidgets.Clicky(row, SoundLibrary.Confirm);
        // The whole row takes the press, with its face as the graphic the button acts on.
        card.button.TargetGraphic = card.face;
        return card;
    }
}
