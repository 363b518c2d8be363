using System.Numerics;

namespace Engine;

/// <summary>The pointer over the running host's screen elements, for game code.</summary>
public static class EventSystem
{
    /// <summary>
    /// Fills <paramref name="results"/> with the elements under a window pixel (for example
    /// <see cref="Input.PointerPosition"/>), topmost first.
    /// </summary>
    public static void Raycast(Vector2 windowPoint, List<GameObject> results) => GameHost.Current.UI.Raycast(windowPoint, results);

    /// <summary>The topmost element under a window pixel, or null.</summary>
    public static GameObject? TopmostAt(Vector2 windowPoint) => GameHost.Current.UI.TopmostAt(windowPoint);

    /// <summary>Clicks the button as a click at its centre would, if one would reach it; true when it clicked.</summary>
    public static bool ClickAtCentre(Button button) => GameHost.Current.UI.ClickAtCentre(button);
}
