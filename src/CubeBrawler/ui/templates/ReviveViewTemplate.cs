using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Builds "UI_View/Revive_View": a window with a beating heart and three choices: revive for gold, for a video, or give up.</summary>
internal static class ReviveViewTemplate
{
    /// <summary>The template's name under "UI_View/", as the view manager opens it.</summary>
    public const string Name = "Revive_View";

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<Revive_View>();
        var t = root.Transform;
        MenuWidgets.Backdrop(t);
        view.tx_totalGold = MenuWidgets.GoldCounter("tx_totalGold", t);
        var window = MenuWidgets.Window("window", t, new Vector2(0f, 20f), new Vector2(860f, 1160f));
        root.AddComponent<CardPop>().card = window.Transform;
        MenuWidgets.Title(window.Transform, "REVIVE?", FightRed);
        var w = window.Transform;
        var heart = Node("heart", w, Center, new Vector2(0f, 320f), new Vector2(260f));
        MenuGlyphs.Heart(heart.Transform, new Vector2(0f, 0f), 240f, FightRed);
        UiTweens.Breathe(heart);
        Label(Node("line", w, Center, new Vector2(0f, 120f), new Vector2(800f, 70f)), "KEEP YOUR RUN GOING", 58f, Color.White);

        // The view colours the background white, or dims it when the gold is short; the price sits on a dark badge.
        view.btnGold = MenuWidgets.Pill("btnGold", w, Center, new Vector2(0f, -50f), new Vector2(620f, 170f), Color.White, "", sound: SoundLibrary.Confirm);
        view.tx_revive = Label(Node("caption", view.btnGold.Transform, Center, new Vector2(-140f, 0f), new Vector2(260f, 90f)), "REVIVE", 64f, Ink);
        var price = Node("price", view.btnGold.Transform, Center, new Vector2(140f, 0f), new Vector2(290f, 120f));
        Shape(price, Ink, radius: 60f);
        Glyphs.Coin(price.Transform, new Vector2(-90f, 0f), 64f);
        view.tx_gold = Label(Node("tx_gold", price.Transform, Center, new Vector2(35f, 0f), new Vector2(180f, 90f)), "0", 62f, Color.White);

        view.btnVideo = MenuWidgets.Pill("btnVideo", w, Center, new Vector2(0f, -250f), new Vector2(620f, 170f), MenuWidgets.Violet, "", sound: SoundLibrary.Confirm);
        MenuGlyphs.Video(view.btnVideo.Transform, new Vector2(-170f, 0f), Color.White, MenuWidgets.Violet);
        Label(Node("caption", view.btnVideo.Transform, Center, new Vector2(60f, 0f), new Vector2(340f, 90f)), "FREE REVIVE", 60f, Color.White);

        view.btnSkip = MenuWidgets.Pill("btnSkip", w, Center, new Vector2(0f, -440f), new Vector2(400f, 120f), MenuWidgets.Grey, "NO THANKS", 52f);
        return root;
    }
}
