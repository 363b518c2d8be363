using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Settings_View": a dimmed screen with the zooming "window", holding the settings panel (sound and
/// vibration switches, the options button, close) and the pause panel (resume, home). The whole view fades through its group alpha.
/// </summary>
internal static class SettingsViewTemplate
{
    /// <summary>The template's name under "UI_View/", as the view manager opens it.</summary>
    public const string Name = "Settings_View";

    // Each panel's rows from the window's top edge: the room under the title ribbon, then the rows at their pitch.
    const float SwitchPitch = 260f;
    const float SettingsHead = 190f;
    const float OptionsPitch = 120f;
    const float PausePitch = 250f;
    const float PauseHead = 245f;
    const float BottomRoom = 30f;

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<Settings_View>();
        MenuWidgets.Backdrop(root.Transform);
        var window = MenuWidgets.Window(Settings_View.WindowElement, root.Transform, Vector2.Zero, new Vector2(840f, 0f));
        var settings = new CardRows(SettingsHead);
        view.setting = BuildSettings(view, window.Transform, settings);
        var pause = new CardRows(PauseHead);
        view.pause = BuildPause(view, window.Transform, pause);
        // One window holds both faces: as tall as the taller.
        MenuWidgets.SizeWindow(window, MathF.Max(settings.Height, pause.Height) + BottomRoom, centreY: 40f);
        return root;
    }

    static GameObject BuildSettings(Settings_View view, Transform window, CardRows rows)
    {
        var panel = Fill("setting", window);
        MenuWidgets.Title(panel.Transform, "SETTINGS");
        view.btnSound = Switch(panel.Transform, "btnSound", rows.Next(SwitchPitch), "SOUND", MenuGlyphs.Speaker);
        view.btnVib = Switch(panel.Transform, "btnVib", rows.Next(SwitchPitch), "VIBRATION", MenuGlyphs.Vibration);
        view.btnOptions = MenuWidgets.Pill("btnOptions", panel.Transform, Top, rows.Next(OptionsPitch), new Vector2(520f, 120f), Gold, "OPTIONS", 60f);
        view.btnClose = MenuWidgets.CloseButton(panel.Transform);
        return panel;
    }

    /// <summary>
    /// A row with an icon, a caption and an on/off slide; the button lies over the row and its first child is the
    /// off mark, drawn over the icon and the slide.
    /// </summary>
    static Button Switch(Transform parent, string name, Vector2 at, string caption, Action<Transform, Color> glyph)
    {
        var row = Node(name + "_row", parent, Top, at, new Vector2(700f, 200f));
        var rowFace = Shape(row, MenuWidgets.PanelLight, radius: 50f);
        var icon = Node("icon", row.Transform, Center, new Vector2(-240f, 0f), new Vector2(160f));
        Disc(icon, JumpBlue);
        glyph(icon.Transform, Color.White);
        Label(Node("caption", row.Transform, Center, new Vector2(20f, 0f), new Vector2(320f, 80f)), caption, 56f, Color.White, HorizontalAlign.Left);
        Slide(row.Transform, Mint, on: true);

        var hit = Fill(name, row.Transform);
        Shape(hit, Color.Clear, raycast: true);
        var button = MenuWidgets.Clicky(hit);
        button.TargetGraphic = rowFace;
        var off = Fill("off", hit.Transform, active: false);
        MenuGlyphs.Slash(Node("slash", off.Transform, Center, new Vector2(-240f, 0f), new Vector2(160f)).Transform, 150f);
        Slide(off.Transform, MenuWidgets.Grey, on: false);
        return button;
    }

    static void Slide(Transform parent, Color color, bool on)
    {
        var track = Node("slide", parent, Center, new Vector2(250f, 0f), new Vector2(150f, 80f));
        var face = Shape(track, color, radius: 40f);
        face.OutlineWidth = 6f;
        face.OutlineColor = Color.White;
        Dot("knob", track.Transform, new Vector2(on ? 35f : -35f, 0f), 62f, Color.White);
    }

    static GameObject BuildPause(Settings_View view, Transform window, CardRows rows)
    {
        var panel = Fill("pause", window, active: false);
        MenuWidgets.Title(panel.Transform, "PAUSED");
        view.btnResume = MenuWidgets.Pill("btnResume", panel.Transform, Top, rows.Next(PausePitch), new Vector2(600f, 190f), Mint, "", sound: SoundLibrary.Confirm);
        MenuGlyphs.Play(view.btnResume.Transform, new Vector2(-170f, 0f), 80f, Ink);
        Label(Node("caption", view.btnResume.Transform, Center, new Vector2(40f, 0f), new Vector2(380f, 100f)), "RESUME", 80f, Ink);
        view.btnHome = MenuWidgets.Pill("btnHome", panel.Transform, Top, rows.Next(PausePitch), new Vector2(600f, 190f), JumpBlue, "");
        MenuGlyphs.Home(Node("icon", view.btnHome.Transform, Center, new Vector2(-170f, 0f), new Vector2(110f)).Transform, Color.White, JumpBlue);
        Label(Node("caption", view.btnHome.Transform, Center, new Vector2(40f, 0f), new Vector2(380f, 100f)), "HOME", 80f, Color.White);
        return panel;
    }
}
