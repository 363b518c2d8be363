using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Settlement_View": the result window with its win or fail face, the score and coins, the video
/// offer, the endless score and best, next and home, and under it "watch replay" and "race your best"; the celebration and the gold
/// shower lie above it.
/// The captions of the next button belong to the faces: "NEXT" after a win, "RETRY" after a fail.
/// </summary>
internal static class SettlementViewTemplate
{
    /// <summary>The template's name under "UI_View/", as the view manager opens it.</summary>
    public const string Name = "Settlement_View";

    static readonly Vector2 NextAt = new(90f, -520f);
    // Watch replay and race your best, side by side under the window.
    const float RaceX = 260f;
    static readonly Color[] Confetti = [Gold, Mint, FightRed, JumpBlue, Color.White, new(0.62f, 0.38f, 0.98f)];

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<Settlement_View>();
        var t = root.Transform;
        MenuWidgets.Backdrop(t);
        var window = MenuWidgets.Window("window", t, new Vector2(0f, 0f), new Vector2(900f, 1320f));
        root.AddComponent<CardPop>().card = window.Transform;
        var w = window.Transform;
        BuildScore(view, w);
        BuildEndless(view, w);
        BuildStars(view, w);
        view.btnVideo = MenuWidgets.Pill("btnVideo", w, Center, new Vector2(0f, -300f), new Vector2(640f, 170f), MenuWidgets.Violet, "", sound: SoundLibrary.Confirm);
        MenuGlyphs.Video(view.btnVideo.Transform, new Vector2(-210f, 0f), Color.White, MenuWidgets.Violet);
        view.tx_videoReward = Label(Node("tx_videoReward", view.btnVideo.Transform, Center, new Vector2(40f, 0f), new Vector2(300f, 100f)), "+0", 76f, Color.White);
        Glyphs.Coin(view.btnVideo.Transform, new Vector2(230f, 0f), 70f);
        view.btn_next = MenuWidgets.Pill("btn_next", w, Center, NextAt, new Vector2(520f, 170f), Mint, "", sound: SoundLibrary.Confirm);
        var home = Node("home", w, Center, new Vector2(-290f, -520f), new Vector2(170f));
        var homeFace = Disc(home, JumpBlue, raycast: true);
        homeFace.OutlineWidth = 8f;
        homeFace.OutlineColor = Color.White;
        MenuGlyphs.Home(Node("icon", home.Transform, Center, Vector2.Zero, new Vector2(110f)).Transform, Color.White, JumpBlue);
        view.home = MenuWidgets.Clicky(home);
        // Under the window, so that the window keeps its own layout.
        view.btn_watch = MenuWidgets.Pill("btn_watch", t, Center, new Vector2(-RaceX, -780f), new Vector2(470f, 120f), Color.White, "WATCH REPLAY", 52f);
        view.btn_race = MenuWidgets.Pill("btn_race", t, Center, new Vector2(RaceX, -780f), new Vector2(470f, 120f), Gold, "RACE YOUR BEST", 52f, SoundLibrary.Confirm);
        // On a plate of its own: under it lie the run's button captions.
        view.go_raceRefused = Node("go_raceRefused", t, Center, new Vector2(0f, -885f), new Vector2(1040f, 120f), active: false);
        Shape(view.go_raceRefused, MenuWidgets.Panel, radius: 36f);
        view.tx_raceRefused = Label(Node("tx_raceRefused", view.go_raceRefused.Transform, Center, Vector2.Zero, new Vector2(980f, 100f)), "", 34f, Color.White);
        view.tx_raceRefused.Wrap = true;
        // The faces come last, so that their captions lie on the next button.
        view.winGo = WinFace(w);
        view.tx_win = MenuWidgets.Title(view.winGo.Transform, "YOU WIN!", Gold, 660f);
        NextCaption(view.winGo.Transform, "NEXT");
        view.failGo = FailFace(w);
        view.tx_fail = MenuWidgets.Title(view.failGo.Transform, "FAILED", MenuWidgets.Grey, 660f);
        NextCaption(view.failGo.Transform, "RETRY");
        view.newBest = NewBest(w);
        view.effect = Celebration(t);
        view.effgold = GoldShower(t);
        view.balance = Balance(root);
        return root;
    }

    /// <summary>The player's gold over the counter of the screen below, counting up as the coins won fly to it.</summary>
    static GoldCountUp Balance(GameObject root)
    {
        var count = root.AddComponent<GoldCountUp>();
        count.label = MenuWidgets.GoldCounter("tx_balance", root.Transform);
        count.target = (RectTransform)count.label.Transform.Parent!.Find("coin")!;
        var flight = Fill("coins_fly", root.Transform);
        count.coins = new RectTransform[8];
        for (var i = 0; i < count.coins.Length; i++)
        {
            var coin = Node("coin", flight.Transform, Center, Vector2.Zero, new Vector2(60f), active: false);
            Glyphs.Coin(coin.Transform, Vector2.Zero, 56f);
            count.coins[i] = coin.RectTransform!;
        }
        return count;
    }

    /// <summary>"NEW BEST!" between the clouds, with a burst of light and twinkling stars: an endless best beaten.</summary>
    static GameObject NewBest(Transform window)
    {
        var badge = Node("newBest", window, Center, new Vector2(0f, 480f), new Vector2(360f, 90f), active: false);
        var halo = Node("halo", badge.Transform, Center, Vector2.Zero, new Vector2(300f));
        Ring(halo, Gold, 12f);
        UiTweens.Burst(halo);
        var face = Shape(badge, Gold, radius: 45f);
        face.OutlineWidth = 6f;
        face.OutlineColor = Color.White;
        Label(Fill("caption", badge.Transform), "NEW BEST!", 58f, Ink);
        var random = new Random(13);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var star = Node("star", badge.Transform, Center, new Vector2(side * (60f + 50f * (i / 2)), 70f + 20f * random.NextSingle()), new Vector2(40f));
            MenuGlyphs.Star(star.Transform, "point", Vector2.Zero, 26f, i % 3 == 0 ? Color.White : Gold);
            UiTweens.Twinkle(star, 0.05f * i, 0.4f);
        }
        MenuWidgets.PopIn(badge, 0.3f, 0.35f);
        return badge;
    }

    /// <summary>Twinkling stars along the top of the window.</summary>
    static GameObject WinFace(Transform window)
    {
        var face = Fill("winGo", window);
        var random = new Random(7);
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector2(-380f + 84f * i, 470f + 70f * random.NextSingle());
            var star = Node("star", face.Transform, Center, at, new Vector2(60f));
            MenuGlyphs.Star(star.Transform, "point", Vector2.Zero, 34f + 16f * random.NextSingle(), i % 2 == 0 ? Gold : Color.White);
            UiTweens.Twinkle(star, 0.1f + 0.4f * random.NextSingle(), 0.5f + 0.4f * random.NextSingle());
        }
        return face;
    }

    /// <summary>Grey clouds with drops along the top of the window.</summary>
    static GameObject FailFace(Transform window)
    {
        var face = Fill("failGo", window, active: false);
        var cloud = new Color(0.45f, 0.5f, 0.62f);
        foreach (var side in new[] { -1f, 1f })
        {
            Dot("cloud", face.Transform, new Vector2(side * 330f, 500f), 110f, cloud);
            Dot("cloud", face.Transform, new Vector2(side * 260f, 520f), 140f, cloud);
            for (var i = 0; i < 3; i++)
            {
                var holder = Node("rain", face.Transform, Center, new Vector2(side * (240f + 45f * i), 420f - 15f * (i % 2)), new Vector2(12f, 40f));
                var drop = Shape(Fill("drop", holder.Transform), JumpBlue, radius: 6f);
                UiTweens.Bob(drop.GameObject, 24f);
            }
        }
        return face;
    }

    static void BuildScore(Settlement_View view, Transform window)
    {
        Label(Node("caption", window, Center, new Vector2(0f, 370f), new Vector2(600f, 60f)), "BEST COMBO", 52f, Color.White.WithAlpha(0.85f));
        view.tx_score = Label(Node("tx_score", window, Center, new Vector2(0f, 250f), new Vector2(600f, 200f)), "0", 190f, Color.White);
        var coins = Node("coins", window, Center, new Vector2(0f, 90f), new Vector2(520f, 110f));
        Shape(coins, Shade, radius: 55f);
        Glyphs.Coin(coins.Transform, new Vector2(-190f, 0f), 72f);
        view.tx_goldReward = Label(Node("tx_goldReward", coins.Transform, Center, new Vector2(30f, 0f), new Vector2(400f, 90f)), "COINS 0", 64f, Gold);
    }

    static void BuildEndless(Settlement_View view, Transform window)
    {
        view.infGo = Node("infGo", window, Center, new Vector2(0f, -90f), new Vector2(760f, 150f), active: false);
        var t = view.infGo.Transform;
        Shape(view.infGo, MenuWidgets.PanelLight, radius: 40f);
        MenuGlyphs.Infinity(t, new Vector2(-300f, 0f), 110f, Gold);
        Label(Node("caption", t, Center, new Vector2(-110f, 34f), new Vector2(220f, 50f)), "SCORE", 42f, Color.White.WithAlpha(0.8f));
        view.tx_inf_score = Label(Node("tx_inf_score", t, Center, new Vector2(-110f, -26f), new Vector2(240f, 80f)), "0", 72f, Color.White);
        Label(Node("caption", t, Center, new Vector2(180f, 34f), new Vector2(260f, 50f)), "BEST", 42f, Gold);
        view.tx_inf_maxScore = Label(Node("tx_inf_maxScore", t, Center, new Vector2(180f, -26f), new Vector2(260f, 80f)), "0", 72f, Gold);
        view.tx_daily = Label(Node("tx_daily", t, Center, new Vector2(0f, -100f), new Vector2(760f, 44f)), "", 36f, Gold);
    }

    /// <summary>Three big stars where an endless run shows its score, each with what earns it.</summary>
    static void BuildStars(Settlement_View view, Transform window)
    {
        view.stars = MenuWidgets.Stars("stars", window, new Vector2(0f, -50f), 120f, 220f);
        var t = view.stars.Transform;
        string[] captions = ["WIN", "NO REVIVE", ""];
        for (var i = 0; i < captions.Length; i++)
        {
            var caption = Label(Node("caption", t, Center, new Vector2((i - 1) * 220f, -100f), new Vector2(210f, 44f)), captions[i], 34f, Color.White.WithAlpha(0.8f));
            if (i == captions.Length - 1)
            {
                view.tx_comboTarget = caption;
            }
        }
        view.stars.GameObject.SetActive(false);
    }

    static void NextCaption(Transform face, string caption) =>
        Label(Node("next_caption", face, Center, NextAt, new Vector2(480f, 120f)), caption, 80f, Ink);

    /// <summary>Confetti bursting out from the middle each time it is shown.</summary>
    static GameObject Celebration(Transform parent)
    {
        var effect = Fill("effect", parent, active: false);
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var reach = 350f + 450f * random.NextSingle();
            var piece = MenuWidgets.Turned("confetti", effect.Transform, Vector2.Zero, new Vector2(22f, 40f), Confetti[i % Confetti.Length], 360f * random.NextSingle());
            Fly(piece.GameObject, new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach + 200f, 0f), 1.2f + 0.6f * random.NextSingle());
        }
        return effect;
    }

    /// <summary>Coins springing up from the video button when its gold is paid.</summary>
    static GameObject GoldShower(Transform parent)
    {
        var shower = Node("effgold", parent, Center, new Vector2(0f, -300f), new Vector2(10f), active: false);
        var random = new Random(9);
        for (var i = 0; i < 16; i++)
        {
            var coin = Node("coin", shower.Transform, Center, Vector2.Zero, new Vector2(60f));
            Glyphs.Coin(coin.Transform, Vector2.Zero, 56f);
            Fly(coin, new Vector3(-360f + 720f * random.NextSingle(), 300f + 500f * random.NextSingle(), 0f), 0.9f + 0.4f * random.NextSingle());
        }
        return shower;
    }

    /// <summary>Flies the element from the centre of its parent to <paramref name="to"/> and fades it, each time it is shown.</summary>
    static void Fly(GameObject go, Vector3 to, float duration)
    {
        go.AddComponent<CanvasGroup>();
        var move = go.AddComponent<TweenPosition>();
        move.from = Vector3.Zero;
        move.to = to;
        move.duration = duration;
        move.ease = Ease.OutCubic;
        move.triggerType = TriggerType._onOpen;
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.delay = duration * 0.5f;
        fade.duration = duration * 0.5f;
        fade.triggerType = TriggerType._onOpen;
    }
}
