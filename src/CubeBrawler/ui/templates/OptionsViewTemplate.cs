using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Options_View": a tall window over the settings screen with two volume bars, the frame rate,
/// a switch for each of <see cref="OptionSwitch.All"/> and three key bindings, a button for the default keys and a
/// close cross; the rows go down the window in that order and the window is as tall as they are.
/// </summary>
internal static class OptionsViewTemplate
{
    /// <summary>The template's name under "UI_View/", as the view manager opens it.</summary>
    public const string Name = "Options_View";

    const float RowWidth = 860f;
    const float RowHeight = 108f;
    const float RowPitch = 122f;
    // Room under the title ribbon, the keys' heading, the default keys' button and the edge under it.
    const float Head = 100f;
    const float KeysHeading = 70f;
    const float DefaultKeysPitch = 170f;
    const float BottomRoom = 45f;

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<Options_View>();
        MenuWidgets.Backdrop(root.Transform, 0.5f);
        var window = MenuWidgets.Window("window", root.Transform, Vector2.Zero, new Vector2(980f, 0f));
        root.AddComponent<CardPop>().card = window.Transform;
        var t = window.Transform;
        MenuWidgets.Title(t, "OPTIONS");

        var rows = new CardRows(Head);
        (view.musicSlider, view.tx_music) = Volume(t, "music", rows.Next(RowPitch), "MUSIC");
        (view.effectsSlider, view.tx_effects) = Volume(t, "effects", rows.Next(RowPitch), "EFFECTS");
        (view.btnFrameRate, view.tx_frameRate) = Choice(t, "btnFrameRate", rows.Next(RowPitch), "FRAME RATE");
        view.switches = [.. OptionSwitch.All.Select(option => Toggle(t, option, rows.Next(RowPitch)))];

        Label(Node("keys", t, Top, rows.Next(KeysHeading), new Vector2(RowWidth, 70f)), "KEYS", 56f, Gold);
        view.keyRows =
        [
            Binding(t, KeyAction.Fight, rows.Next(RowPitch), "FIGHT", FightRed),
            Binding(t, KeyAction.Jump, rows.Next(RowPitch), "JUMP", JumpBlue),
            Binding(t, KeyAction.Pause, rows.Next(RowPitch), "PAUSE", MenuWidgets.Grey),
        ];
        view.btnDefaultKeys = MenuWidgets.Pill("btnDefaultKeys", t, Top, rows.Next(DefaultKeysPitch), new Vector2(520f, 120f), JumpBlue, "DEFAULT KEYS", 56f);
        rows.Skip(BottomRoom);
        MenuWidgets.SizeWindow(window, rows.Height, centreY: -20f);

        view.btnClose = MenuWidgets.CloseButton(t);
        return root;
    }

    static GameObject Row(Transform parent, string name, Vector2 at, string caption, float captionLeft = 60f)
    {
        var row = Node(name + "_row", parent, Top, at, new Vector2(RowWidth, RowHeight));
        Shape(row, MenuWidgets.PanelLight, radius: RowHeight * 0.5f);
        Label(Node("caption", row.Transform, Left, new Vector2(captionLeft + 200f, 0f), new Vector2(400f, 70f)), caption, 48f, Color.White, HorizontalAlign.Left);
        return row;
    }

    /// <summary>A volume bar (0 to 100) with its percentage; the view drags it.</summary>
    static (Slider Slider, Text Label) Volume(Transform parent, string name, Vector2 at, string caption)
    {
        var row = Row(parent, name, at, caption);
        var bar = Node(name + "Slider", row.Transform, Center, new Vector2(50f, 0f), new Vector2(360f, 36f));
        Shape(bar, Ink, radius: 18f);
        var area = Fill("Fill Area", bar.Transform);
        var fill = Fill("Fill", area.Transform);
        Shape(fill, Mint, radius: 18f);
        var slider = bar.AddComponent<Slider>();
        slider.MaxValue = GameOptions.MaxVolume;
        slider.FillRect = fill.RectTransform;
        var label = Label(Node("percent", row.Transform, Right, new Vector2(-110f, 0f), new Vector2(150f, 70f)), "", 48f, Color.White, HorizontalAlign.Right);
        return (slider, label);
    }

    static ToggleRow Toggle(Transform parent, OptionSwitch option, Vector2 at)
    {
        var name = option.Name;
        var row = Row(parent, name, at, option.Caption);
        var track = Node("slide", row.Transform, Right, new Vector2(-120f, 0f), new Vector2(150f, 80f));
        var face = Shape(track, ToggleRow.OffColor, radius: 40f);
        face.OutlineWidth = 6f;
        face.OutlineColor = Color.White;
        var knob = Dot("knob", track.Transform, Vector2.Zero, 62f, Color.White);
        var hit = Fill(name, row.Transform);
        Shape(hit, Color.Clear, raycast: true);
        var toggle = row.AddComponent<ToggleRow>();
        toggle.option = option;
        toggle.button = MenuWidgets.Clicky(hit);
        toggle.track = face;
        toggle.knob = knob.RectTransform!;
        return toggle;
    }

    /// <summary>A row whose button steps through a few values, showing the current one.</summary>
    static (Button Button, Text Label) Choice(Transform parent, string name, Vector2 at, string caption)
    {
        var row = Row(parent, name, at, caption);
        var (button, label, _) = ValueButton(row.Transform, name);
        return (button, label);
    }

    /// <summary>The rounded button at a row's right that shows the row's value.</summary>
    static (Button Button, Text Label, Image Face) ValueButton(Transform row, string name)
    {
        // Its right edge stays 20 inside the row: 200 - 180. The fill matches the row's colour, so
        // the white outline is what sets the button apart.
        var node = Node(name, row, Right, new Vector2(-200f, 0f), new Vector2(360f, 88f));
        var face = Shape(node, MenuWidgets.PanelLight, radius: 48f, raycast: true);
        face.OutlineWidth = 6f;
        face.OutlineColor = Color.White;
        var label = Label(Fill("tx_" + name, node.Transform), "", 46f, Color.White);
        return (MenuWidgets.Clicky(node), label, face);
    }

    static KeyRow Binding(Transform parent, KeyAction action, Vector2 at, string caption, Color mark)
    {
        var row = Row(parent, "key" + action, at, caption, captionLeft: 120f);
        Dot("mark", row.Transform, new Vector2(-RowWidth * 0.5f + 70f, 0f), 50f, mark);
        var (button, label, face) = ValueButton(row.Transform, "btnKey" + action);
        var binding = row.AddComponent<KeyRow>();
        binding.action = action;
        binding.button = button;
        binding.tx_key = label;
        binding.face = face;
        return binding;
    }
}
