using Engine;

namespace CubeBrawler;

/// <summary>Builds the scene's screen: the object "Canvas" with the view manager, the menu, and the root that views open under.</summary>
public static class LevelCanvas
{
    public const string CanvasName = "Canvas";

    public static UIMgr Build(PlayerCtrl player)
    {
        var canvasObject = GameObject.NewUI(CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.RectTransform!.SizeDelta = canvas.ReferenceResolution;
        var manager = canvasObject.AddComponent<UIMgr>();
        // The menu lies under the views, so that a view it opens (settings) shows above it.
        MainMenuLayout.Build(canvasObject.Transform, player);
        var root = GameObject.NewUI("Root", canvasObject.Transform);
        root.RectTransform!.Stretch();
        manager.root = root;
        return manager;
    }
}
