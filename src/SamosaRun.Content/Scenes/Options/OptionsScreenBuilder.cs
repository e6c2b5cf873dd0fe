using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Options;

/// <summary>
/// The options screen, one pop-up for the menu and the pause menu: sound on the left (a volume
/// slider and its mute switch per mixer side) with the window's and the records' options under it,
/// play options on the right, and the way to the key bindings. Every switch is a button showing ON or OFF; a slider
/// is a bar between a minus and a plus, so the arrows and Enter reach all of it.
/// </summary>
public static class OptionsScreenBuilder
{
    // Layout: the window, the two columns of rows (placements from a row's centre), the bottom buttons.
    private static readonly Vector2 WindowSize = new(1700f, 960f);
    private const float ColumnX = 425f;
    private const float RowWidth = 800f;
    private const float FirstRowY = 265f;
    private const float RowStep = 105f;
    private static readonly Placement RowLabel = Placement.Centre(360f, 70f, -120f, 0f);
    private static readonly Placement RowIcon = Placement.Centre(64f, 64f, -355f, 0f);
    private static readonly Placement MuteButton = Placement.Centre(84f, 84f, -355f, 0f);
    private static readonly Placement SliderDown = Placement.Centre(84f, 84f, 90f, 0f);
    private static readonly Placement SliderBar = Placement.Centre(130f, 34f, 200f, 0f);
    private static readonly Placement SliderUp = Placement.Centre(84f, 84f, 310f, 0f);
    // Clear of the + button's edge (352) even for "10" at the crispest size.
    private static readonly Placement SliderValue = Placement.Centre(80f, 50f, 400f, 0f);
    private static readonly Placement Switch = Placement.Centre(200f, 84f, 280f, 0f);
    private static readonly Placement ControlsButton = Placement.At(Anchors.BottomCentre, 380f, 100f, -420f, 80f);
    private static readonly Placement AssistButton = Placement.At(Anchors.BottomCentre, 340f, 100f, 0f, 80f);
    private static readonly Placement BackButton = Placement.At(Anchors.BottomCentre, 300f, 100f, 420f, 80f);

    public static OptionsScreen Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, OptionsControls.Panel, parent, WindowSize, "OPTIONS", WindowHeading.Page);
        var t = window.Transform;
        // On an object of its own that stays active: the way back is taken after the panel is hidden.
        var screen = scene.CreateObject("Options Screen").AddComponent<OptionsScreen>();
        screen.panel = dim;

        // The pictures before MUSIC and SOUND are their mute switches, crossed out while muted.
        var row = Row(scene, art, t, -1, 0, "MUSIC", null);
        (screen.musicValue, screen.musicFill) = Slider(scene, art, row, OptionsControls.MusicDown, OptionsControls.MusicUp, screen.StepMusic);
        screen.musicMuted = Mute(scene, art, row, OptionsControls.MusicMute, "ui_music", "ui_music_off", screen.ToggleMusicMute);
        row = Row(scene, art, t, -1, 1, "SOUND", null);
        (screen.soundValue, screen.soundFill) = Slider(scene, art, row, OptionsControls.SoundDown, OptionsControls.SoundUp, screen.StepSound);
        screen.soundMuted = Mute(scene, art, row, OptionsControls.SoundMute, "ui_sound", "ui_sound_off", screen.ToggleSoundMute);
        foreach (var option in OptionTable.Switches)
        {
            if (option.Row < 0) continue;
            var caption = SwitchIn(scene, art, Row(scene, art, t, option.Column, option.Row, option.Label, option.Icon), option.Control, () => screen.Toggle(option));
            screen.ShowStateOn(option, caption);
        }

        var controls = ControlsScreenBuilder.Build(scene, art, parent);
        screen.controls = controls;
        Buttons.TextButton(scene, art, OptionsControls.Controls, t, "ui_button_blue", "CONTROLS", ControlsButton, 44f).OnClick.AddListener(() => controls.Open(dim));
        var assist = AssistScreenBuilder.Build(scene, art, parent);
        screen.assist = assist;
        Buttons.TextButton(scene, art, OptionsControls.Assist, t, "ui_button_blue", "ASSIST", AssistButton, 44f).OnClick.AddListener(() => assist.Open(dim));
        var back = Buttons.TextButton(scene, art, OptionsControls.Back, t, "ui_button", "BACK", BackButton, 44f, Key.Escape);
        back.OnClick.AddListener(screen.Close);
        KeyTags.Tag(scene, back, "ESC", 24f);
        // Opens on its first control, the music's mute switch at the top left.
        DialogKeys.Give(dim, screen.musicMuted.Transform.Parent!.GameObject.GetComponent<Button>()!, back);
        dim.Hide();
        return screen;
    }

    /// <summary>A row in column <paramref name="side"/> (−1 left, 1 right): its caption, and a picture before it if named.</summary>
    private static Transform Row(Scene scene, ArtLibrary art, Transform window, int side, int index, string caption, string? icon)
    {
        var row = SceneKit.Rect(scene, caption + " Row", window, Placement.Centre(RowWidth, RowStep, side * ColumnX, FirstRowY - index * RowStep)).Transform;
        var label = SceneKit.Label(scene, caption + " Label", row, caption, 44f, RowLabel, TextAlignment.MiddleLeft);
        label.Color = PaletteColours.Light(art);
        if (icon is not null) Pictures.Picture(scene, caption + " Picture", row, art.GetSprite(icon), RowIcon);
        return row;
    }

    private static (TextLabel Value, Image Fill) Slider(Scene scene, ArtLibrary art, Transform row, string down, string up, Action<int> step)
    {
        Buttons.TextButton(scene, art, down, row, "ui_button", "-", SliderDown, 56f).OnClick.AddListener(() => step(-1));
        var bar = SceneKit.Panel(scene, down + " Bar", row, art.GetAnimation("ui_bar_back"), Color.White, SliderBar);
        bar.RaycastTarget = false;
        var fill = SceneKit.Image(scene, down + " Fill", bar.Transform, art.GetSprite("ui_bar_fill"), Placement.Fill);
        fill.Rect!.Stretch(6f);
        fill.Filled = true;
        fill.RaycastTarget = false;
        var value = SceneKit.Label(scene, down + " Value", row, "10", 40f, SliderValue);
        value.Color = PaletteColours.Light(art);
        Buttons.TextButton(scene, art, up, row, "ui_button", "+", SliderUp, 56f).OnClick.AddListener(() => step(1));
        return (value, fill);
    }

    private static GameObject Mute(Scene scene, ArtLibrary art, Transform row, string name, string icon, string offIcon, Action toggle)
    {
        var button = Buttons.IconButton(scene, art, name, row, icon, MuteButton);
        button.OnClick.AddListener(toggle);
        return Buttons.OffMarker(scene, art, button, offIcon);
    }

    /// <summary>An ON/OFF button; its caption is the state the options screen writes.</summary>
    private static TextLabel SwitchIn(Scene scene, ArtLibrary art, Transform row, string name, Action toggle)
    {
        var button = Buttons.TextButton(scene, art, name, row, "ui_button_green", "ON", Switch, 44f);
        button.OnClick.AddListener(toggle);
        return button.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
    }
}
