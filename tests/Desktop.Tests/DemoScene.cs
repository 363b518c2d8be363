/*
 * Registers a scene under a fixed name and builds it when the host loads that name. Build sets the
 * fog, camera and sun, lays out two rows of cubes, then adds a canvas with a title and a button
 * that counts its presses. The GPU tests rely on this content, so the number of cubes and their
 * places cannot change without changing the expectations there.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>A scene for checking the renderer by itself: lit cubes under fog, a label and a button.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Used for both the fog and the camera background, so distant cubes fade into the sky without
    /// a visible edge.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("7EC8F0");

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        var settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogColor = Sky;
        settings.FogDensity = 0.045f;

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 3.2f, -5f);
        // The camera looks along +Z and slightly down, dropping 3.2 over a distance of 9.
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        Color[] colors = [Color.FromHex("FF6B6B"), Color.FromHex("FFD93D"), Color.FromHex("6BCB77"), Color.FromHex("4D96FF")];
        // Even cubes stand on the left and odd ones on the right, each 1.6 further away: cube 5 is
        // at x 0.7, z 8, turned 100 degrees, in the second colour. The last one is at z 17.6.
        for (var i = 0; i < 12; i++)
        {
            var cube = new GameObject($"Cube {i}");
            cube.Transform.Position = new Vector3(i % 2 == 0 ? -0.7f : 0.7f, 0f, i * 1.6f);
            cube.Transform.LocalEulerAngles = new Vector3(0f, 20f * i, 0f);
            // Each cube gets its own Material object, even where the name and colour repeat every
            // four cubes.
            cube.AddComponent<MeshRenderer>().Material = new Material($"Demo {i % colors.Length}", colors[i % colors.Length]);
        }

        BuildCanvas();
    }

    static void BuildCanvas()
    {
        var canvasObject = GameObject.NewUI("Canvas");
        canvasObject.RectTransform!.SizeDelta = Canvas.DefaultReferenceResolution;
        canvasObject.AddComponent<Canvas>();

        var label = GameObject.NewUI("Title", canvasObject.Transform);
        // Anchored to the top centre, so the negative y moves the title down from the edge; the
        // button below is anchored to the bottom and moves up.
        Place(label, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(1000f, 200f));
        var title = label.AddComponent<Text>();
        title.Value = "Cube Brawler";
        title.FontSize = 120f;

        var buttonObject = GameObject.NewUI("Button", canvasObject.Transform);
        Place(buttonObject, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(560f, 170f));
        var face = buttonObject.AddComponent<Image>();
        face.Color = Color.FromHex("FF8C42");
        face.CornerRadius = 60f;
        face.OutlineWidth = 8f;
        face.OutlineColor = Color.White;
        var button = buttonObject.AddComponent<Button>();

        var captionObject = GameObject.NewUI("Caption", buttonObject.Transform);
        captionObject.RectTransform!.Stretch();
        var caption = captionObject.AddComponent<Text>();
        caption.Value = "Press me";
        caption.FontSize = 64f;

        // The listener captures this local, which keeps the count between presses; it is raised
        // before it is shown, so the first press reads 1.
        var clicks = 0;
        button.OnClick.AddListener(() => caption.Value = $"Pressed {++clicks}×");
    }

    /// <summary>
    /// Both anchors share one point, so the element does not stretch with its parent and SizeDelta
    /// is its actual size.
    /// </summary>
    static void Place(GameObject element, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = element.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
