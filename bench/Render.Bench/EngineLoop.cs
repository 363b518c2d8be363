/*
 * Puts the BenchScene data through the engine, so that one sample covers a whole host frame. The
 * constructor creates the host on the given window, registers Build and loads the scene; Frame and
 * ShowFigures then work on what Build left behind. Each figure is a parent object with its parts
 * below it, which lets a whole figure be switched at once.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Render.Bench;

/// <summary>Our engine and renderer drawing the bench scene: a whole host frame per sample.</summary>
internal sealed class EngineLoop : IDisposable
{
    readonly GameHost host;
    readonly List<GameObject> figures = [];

    public EngineLoop(RaylibBackend window)
    {
        host = new GameHost(new HostOptions { Backend = window, RandomSeed = 1 });
        host.Scenes.Register("Bench", Build);
        host.Scenes.LoadSceneNow("Bench");
    }

    /// <summary>
    /// The step is fixed at 1/60 s however long the real frame took, so each sample advances the
    /// scene by the same time.
    /// </summary>
    public void Frame() => host.RunFrame(1f / 60f);

    /// <summary>Shows the first <paramref name="count"/> figures and hides the others.</summary>
    public void ShowFigures(int count)
    {
        for (var f = 0; f < figures.Count; f++)
        {
            // Hiding the parent hides its parts. With a count of 5, figures 0 to 4 stay; track
            // cubes, big spheres and bubbles have no figure and are untouched.
            figures[f].SetActive(f < count);
        }
    }

    public void Dispose() => host.Dispose();

    void Build()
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
        figures.Clear();
        for (var f = 0; f < BenchScene.Figures; f++)
        {
            figures.Add(new GameObject($"Figure {f}"));
        }
        for (var i = 0; i < BenchScene.Shapes.Length; i++)
        {
            var shape = BenchScene.Shapes[i];
            // The figure objects must exist by now, because Figure is an index into the list.
            // Shapes 0 to 299 have none; 300 to 310 are the eleven parts of figure 0.
            var part = new GameObject($"Shape {i}", shape.Figure == BenchScene.NoFigure ? null : figures[shape.Figure].Transform);
            part.Transform.Position = shape.Position;
            part.Transform.LocalScale = shape.Size;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Of(shape.Primitive);
            renderer.Material = BenchScene.Materials[shape.Material];
        }
        for (var i = 0; i < BenchScene.Sparks; i++)
        {
            Spark(i);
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
            // The label position is the top of the text, but Element takes a lower-left corner:
            // label 0 at y 1810 gets a box from 1750 to 1810.
            var at = BenchScene.LabelPosition(i);
            var text = Element($"Label {i}", canvas, new Rect(at.X, at.Y - 60f, 400f, 60f)).AddComponent<Text>();
            text.Value = BenchScene.LabelTexts[i];
            text.FontSize = BenchScene.LabelSize;
            text.HorizontalAlign = HorizontalAlign.Left;
            text.VerticalAlign = VerticalAlign.Top;
        }
    }

    /// <summary>A particle that stays where it was born, as long as the bench runs.</summary>
    static void Spark(int i)
    {
        var spark = new GameObject($"Spark {i}");
        spark.Transform.Position = BenchScene.SparkPosition(i);
        var effect = spark.AddComponent<ParticleEffect>();
        // One burst of one particle, with no rate and no loop to add more. Equal start and end
        // values keep its look constant as it ages.
        effect.MaxParticles = 1;
        effect.Loop = false;
        effect.EmissionRate = 0f;
        effect.Bursts = [new ParticleBurst(0f, 1)];
        effect.Lifetime = 1e6f;
        effect.Speed = 0f;
        effect.Shape = EmitterShape.Point;
        effect.StartColor = effect.EndColor = BenchScene.SparkColor;
        effect.StartSize = effect.EndSize = BenchScene.SparkSize;
        effect.SimulationSpace = SimulationSpace.World;
    }

    /// <summary>An element at a canvas rectangle (lower-left origin).</summary>
    static GameObject Element(string name, GameObject canvas, Rect rect)
    {
        var element = GameObject.NewUI(name, canvas.Transform);
        var t = element.RectTransform!;
        // With anchors and pivot at zero, the position is the lower-left corner's offset from the
        // canvas's own, and SizeDelta is the plain size.
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(rect.X, rect.Y);
        t.SizeDelta = new Vector2(rect.Width, rect.Height);
        return element;
    }
}
