using Engine;

namespace CubeBrawler.Desktop;

/// <summary>The scene the program opens with: the game's first scene once it is registered, the demo until then.</summary>
public static class StartScene
{
    public static string Load(GameHost host)
    {
        var name = host.Scenes.IsRegistered(GameSetup.FirstScene) ? GameSetup.FirstScene : DemoScene.Name;
        if (name == DemoScene.Name)
        {
            DemoScene.Register(host);
        }
        host.Scenes.LoadSceneNow(name);
        return name;
    }
}
