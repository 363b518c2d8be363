using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>A host with one 1080×1920 canvas in a window of a chosen size, and helpers to place elements on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float windowWidth = 1080, float windowHeight = 1920)
    {
        Backend = new ScriptedBackend { ScreenSize = new Vector2(windowWidth, windowHeight) };
        Host = new GameHost(new HostOptions { RandomSeed = 1, Backend = Backend });
        var canvasObject = GameObject.NewUI("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        Root = canvasObject.RectTransform!;
    }

    public GameHost Host { get; }

    public ScriptedBackend Backend { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    /// <summary>An element with an image, centred on its anchor point at <paramref name="position"/> (relative to the parent's centre).</summary>
    public static Image Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = GameObject.NewUI(name, parent);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return go.AddComponent<Image>();
    }

    public Image Box(string name, float x, float y, float width, float height) => Box(name, Root, x, y, width, height);

    /// <summary>The names of the elements under a canvas point, topmost first.</summary>
    public string[] HitsAt(float canvasX, float canvasY)
    {
        var results = new List<GameObject>();
        Host.UI.RaycastCanvas(new Vector2(canvasX, canvasY), results);
        return [.. results.Select(go => go.Name)];
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A headless backend that reports scripted pointer events, one entry per frame.</summary>
internal sealed class ScriptedBackend : IBackend
{
    readonly Queue<(Vector2 Position, bool Down, bool Held, bool Up)> pointer = new();

    public Vector2 ScreenSize { get; set; }

    public IAudioDevice Audio { get; } = new SilentAudioDevice();

    public void Press(Vector2 windowPoint) => pointer.Enqueue((windowPoint, true, true, false));

    public void Hold(Vector2 windowPoint) => pointer.Enqueue((windowPoint, false, true, false));

    public void Release(Vector2 windowPoint) => pointer.Enqueue((windowPoint, false, false, true));

    public void PollInput(InputState input)
    {
        if (pointer.TryDequeue(out var p))
        {
            input.ReportPointer(p.Position, p.Down, p.Held, p.Up);
        }
    }

    public void Draw(GameHost host)
    {
    }
}
