namespace Engine;

/// <summary>The running application, for game code.</summary>
public static class Application
{
    public static bool IsPaused => GameHost.Current.IsApplicationPaused;

    public static System.Numerics.Vector2 ScreenSize => GameHost.Current.Backend.ScreenSize;

    public static void Quit() => GameHost.Current.Quit();
}
