using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Render.Bench;

/// <summary>Our engine and renderer drawing the bench scene: a whole host frame per sample.</summary>
internal sealed class EngineLoop : IDisposable
{
    readonly GameHost host;

    public EngineLoop(RaylibBackend window)
    {
        host = new GameHost(new HostOptions { Backend = window, RandomSeed = 1 });
        host.Scenes.Register("Bench", Build);
        host.Scenes.LoadSceneNow("Bench");
    }

    public void Frame() => host.RunFrame(1f / 60f);

    public void Dispose() => host.Dispose();

    static void Build()
    {
        var settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogColor = BenchScene.Sky;
        settings.FogDensity = BenchScene.FogDensity;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = BenchScene.Sky;
        camera.FieldOfView = BenchScene.FieldOfView;
        camera.Transform.Position = BenchScene.Eye;
        camera.Transform.LookAt(BenchScene.Target);
        new GameObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = BenchScene.SunAngles;
        var materials = BenchScene.CubeColors.Select((c, i) => new Material($"Bench {i}", c)).ToArray();
        for (var i = 0; i < BenchScene.Cubes; i++)
        {
            var cube = new GameObject($"Cube {i}");
            cube.Transform.Position = BenchScene.CubePosition(i);
            cube.Transform.LocalScale = Vector3.One * BenchScene.CubeSize;
            cube.AddComponent<MeshRenderer>().Material = materials[i % materials.Length];
        }
        var canvas = GameObject.NewUI("Canvas");
        canvas.RectTransform!.SizeDelta = Canvas.DefaultReferenceResolution;
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < BenchScene.Panels; i++)
        {
            var image = Element($"Panel {i}", canvas, BenchScene.Panel(i)).AddComponent<Image>();
            image.Color = BenchScene.PanelColor;
            image.CornerRadius = 20f;
        }
        for (var i = 0; i < BenchScene.Labels; i++)
        {
            var at = BenchScene.LabelPosition(i);
            var text = Element($"Label {i}", canvas, new Rect(at.X, at.Y - 60f, 400f, 60f)).AddComponent<Text>();
            text.Value = BenchScene.LabelTexts[i];
            text.FontSize = BenchScene.LabelSize;
            text.HorizontalAlign = HorizontalAlign.Left;
            text.VerticalAlign = VerticalAlign.Top;
        }
    }

    /// <summary>An element at a canvas rectangle (lower-left origin).</summary>
    static GameObject Element(string name, GameObject canvas, Rect rect)
    {
        var element = GameObject.NewUI(name, canvas.Transform);
        var t = element.RectTransform!;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(rect.X, rect.Y);
        t.SizeDelta = new Vector2(rect.Width, rect.Height);
        return element;
    }
}
