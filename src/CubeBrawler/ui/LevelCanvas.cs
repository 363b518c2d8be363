using Engine;

namespace CubeBrawler;

/// <summary>Builds the scene's screen: the object "Canvas" with the view manager, the root that views open under, and the menu.</summary>
public static class LevelCanvas
{
    public const string CanvasName = "Canvas";

    public static UIMgr Build(PlayerCtrl player)
    {
        var manager = BuildScreen();
        // The menu lies under the views, so that a view it opens (settings) shows above it.
        MainMenuLayout.Build(manager.Transform, player).Transform.SetAsFirstSibling();
        return manager;
    }

    /// <summary>The canvas and the view manager alone, for a run that starts without the menu.</summary>
    public static UIMgr BuildScreen()
    {
        var canvasObject = GameObject.NewUI(CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.RectTransform!.SizeDelta = canvas.ReferenceResolution;
        var manager = canvasObject.AddComponent<UIMgr>();
        var root = GameObject.NewUI("Root", canvasObject.Transform);
        root.RectTransform!.Stretch();
        manager.root = root;
        return manager;
    }
}
