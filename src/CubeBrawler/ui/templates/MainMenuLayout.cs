using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Builds the main menu's object on the scene's canvas: the title, the level to start and the play button.</summary>
internal static class MainMenuLayout
{
    public static MainView Build(Transform canvas, PlayerCtrl player)
    {
        var menu = Fill("MainView", canvas);
        var view = menu.AddComponent<MainView>();
        view.player = player;
        Label(Node("title", menu.Transform, Top, new Vector2(0f, -360f), new Vector2(1000f, 180f)), "CUBE BRAWLER", 140f, Color.White);
        Label(Node("tagline", menu.Transform, Top, new Vector2(0f, -480f), new Vector2(1000f, 70f)), "PUNCH. JUMP. KEEP THE COMBO.", 50f, Gold);

        var start = Node("btnStart", menu.Transform, Bottom, new Vector2(0f, 420f), new Vector2(620f, 190f));
        var face = Shape(start, Mint, radius: 95f, raycast: true);
        face.OutlineWidth = 10f;
        face.OutlineColor = Color.White;
        Label(Fill("label", start.Transform), "PLAY", 100f, Ink);
        view.btnStart = start.AddComponent<Button>();
        view.tx_startLevel = Label(Node("tx_startLevel", menu.Transform, Bottom, new Vector2(0f, 600f), new Vector2(620f, 90f)), "LEVEL 1", 70f, Color.White);
        return view;
    }
}
