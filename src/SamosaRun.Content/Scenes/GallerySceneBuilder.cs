/*
 * Builds a browsing screen from whatever the art library and sound list hold, so new sprites and
 * clips appear without edits here. Build makes one grid cell per sprite name, then the header over
 * the grid, then a fixed column of sound buttons. A GalleryController ties them together: it
 * receives the clips, the grid as scrolling content with its scroll limit, and the labels of the
 * sound slots. Sizes are in units of a 1920 by 1080 layout.
 */
using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// Every sprite of the art library in a grid with its name, animations playing, and every sound in
/// pages of ten on the right: the place to check art and sound without playing a level.
/// </summary>
public static class GallerySceneBuilder
{
    private const float GridLeft = 30f;
    private const float GridTop = 130f;
    /// <summary>
    /// Six columns of 215 starting at 30 end at 1320, and the sound column starts at 1920 - 20 -
    /// 560 = 1340. A seventh column would run beneath it.
    /// </summary>
    private const int Columns = 6;
    private const float CellWidth = 215f;
    private const float CellHeight = 215f;
    private const float PictureWidth = 195f;
    private const float PictureHeight = 150f;
    private const float SoundColumnWidth = 560f;
    private const float SoundRowStep = 74f;

    // Layout: the sprite grid and the header over it on the left, the sound column on the right.
    private static readonly Placement Grid = Placement.At(Anchors.TopLeft, Columns * CellWidth, 100f, GridLeft, -GridTop);
    private static readonly Placement Header = Placement.At(Anchors.TopLeft, 1920f, GridTop - 10f, 0f, 0f);
    private static readonly Placement Title = Placement.At(Anchors.TopLeft, 600f, 80f, GridLeft, -20f);
    private static readonly Placement Help = Placement.At(Anchors.TopLeft, 1400f, 50f, 380f, -35f);
    private static readonly Placement Cell = Placement.At(Anchors.TopLeft, CellWidth - 12f, CellHeight - 12f, 0f, 0f);
    private static readonly Placement CellName = Placement.At(Anchors.BottomCentre, CellWidth - 16f, 36f, 0f, 22f);
    /// <summary>
    /// The height is 1080 - 130 - 20 = 930, the same visible height that the scroll limit in Build
    /// subtracts; change both together.
    /// </summary>
    private static readonly Placement SoundColumn = Placement.At(Anchors.TopRight, SoundColumnWidth, 1080f - GridTop - 20f, -20f, -GridTop);
    private static readonly Placement SoundPage = Placement.At(Anchors.TopCentre, SoundColumnWidth - 60f, 60f, 0f, -60f);
    /// <summary>
    /// This is the first row; slot n is moved down by n * 74, so the tenth lies at -140 - 9 * 74 =
    /// -806.
    /// </summary>
    private static readonly Placement SoundRow = Placement.At(Anchors.TopCentre, SoundColumnWidth - 60f, 64f, 0f, -140f);
    private static readonly Placement SoundHelp = Placement.At(Anchors.BottomCentre, SoundColumnWidth - 60f, 40f, 0f, 40f);

    /// <summary>
    /// Indexed by slot, so it needs at least as many keys as the controller has slots per page.
    /// Digit 0 comes last and plays the tenth slot.
    /// </summary>
    private static readonly Key[] SlotKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0,
    ];

    public static void Build(Scene scene, GameContent content)
    {
        var art = content.Art;
        SceneKit.MainCamera(scene, Vector2.Zero, SceneKit.PixelPerfectOrthographicSize, PaletteColours.Outline(art));
        var canvas = SceneKit.Canvas(scene);
        var root = canvas.Transform;

        var controllerObject = scene.CreateObject("Gallery", root);
        var channel = controllerObject.AddComponent<AudioSource>();
        channel.Volume = 0.8f;
        var controller = controllerObject.AddComponent<GalleryController>();
        controller.Clips = content.Sounds.All;

        var grid = SceneKit.Rect(scene, "Grid", root, Grid);
        // With the pivot in the top-left corner, cell offsets count right and down from the point
        // where the grid begins.
        grid.Pivot = Anchors.TopLeft;
        controller.Content = grid;

        var names = art.Names;
        var cell = 0;
        for (var i = 0; i < names.Count; i++)
        {
            AddCell(scene, grid.Transform, art.GetAnimation(names[i]), cell);
            cell++;
        }
        // Division rounded up, so a partly filled last row counts: 12 cells give 2 rows, 13 give
        // 3, and none give 0.
        var rows = (cell + Columns - 1) / Columns;
        // Only the part of the grid that overflows the 930 visible units can be scrolled: 4 rows
        // (860) give 0, 5 rows (1075) give 145.
        controller.MaxScroll = MathF.Max(0f, rows * CellHeight - (1080f - GridTop - 20f));

        // Drawn after the grid, so cells scrolled up slide under the header.
        var header = SceneKit.Panel(scene, "Header", root, null, PaletteColours.Outline(art), Header);
        header.Rect!.Pivot = Anchors.TopLeft;
        header.Rect.AnchorMax = Vector2.One;
        // The anchors now span the parent's width, so a width of 0 means exactly as wide as the
        // parent; this replaces the 1920 from the placement.
        header.Rect.SizeDelta = new Vector2(0f, GridTop - 10f);
        var title = SceneKit.Label(scene, "Gallery Title", header.Transform, "GALLERY", 60f, Title, TextAlignment.MiddleLeft);
        title.Rect!.Pivot = Anchors.TopLeft;
        title.Color = PaletteColours.Gold(art);
        var summary = string.Create(CultureInfo.InvariantCulture, $"{names.Count} sprites   {content.Sounds.All.Count} sounds      UP/DOWN scroll   LEFT/RIGHT sound page   1-0 play");
        var help = SceneKit.Label(scene, "Gallery Help", header.Transform, summary, 30f, Help, TextAlignment.MiddleLeft);
        help.Rect!.Pivot = Anchors.TopLeft;
        help.Color = PaletteColours.LightGrey(art);

        BuildSoundColumn(scene, root, art, controller);
    }

    /// <summary>
    /// The index runs row by row from the left: index 8 is column 2, row 1, placed at 430, -215.
    /// </summary>
    private static void AddCell(Scene scene, Transform parent, SpriteAnimation animation, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var cellRect = SceneKit.Rect(scene, animation.Name, parent, Cell.MovedTo(column * CellWidth, -row * CellHeight));
        cellRect.Pivot = Anchors.TopLeft;
        var backing = cellRect.GameObject.AddComponent<Panel>();
        backing.Color = new Color(1f, 1f, 1f, 0.06f);

        // The first frame sets the size for the whole animation, so an animation needs at least
        // one frame.
        var first = animation.Frames[0];
        var w = first.Region.Width;
        var h = first.Region.Height;
        // Whole reference pixels per art pixel where the picture fits that way; wide strips are shrunk to fit.
        var fit = MathF.Min(PictureWidth / w, PictureHeight / h);
        // A 32 by 32 sprite fits 4.69 times and is drawn at 4; a 16 by 16 one fits 9.375 times but
        // is capped at 8. A 390 by 50 strip fits only 0.5 times and keeps that fraction, ending at
        // 195 by 25.
        var scale = fit >= 1f ? MathF.Min(MathF.Floor(fit), 8f) : fit;
        // The offset is -87 whatever the sprite's size, the middle of the 150-unit picture band,
        // which leaves room for the caption below.
        var place = Placement.At(Anchors.TopCentre, w * scale, h * scale, 0f, -12f - PictureHeight * 0.5f);
        var name = animation.Name + " Picture";
        if (animation.Frames.Count > 1) Pictures.Animated(scene, name, cellRect.Transform, animation, place, restingRate: 4f);
        else Pictures.Picture(scene, name, cellRect.Transform, first, place);

        var caption = animation.Frames.Count > 1
            ? string.Create(CultureInfo.InvariantCulture, $"{animation.Name} x{animation.Frames.Count}")
            : animation.Name;
        SceneKit.Label(scene, animation.Name + " Name", cellRect.Transform, caption, 20f, CellName);
    }

    private static void BuildSoundColumn(Scene scene, Transform root, ArtLibrary art, GalleryController controller)
    {
        var column = SceneKit.Panel(scene, "Sounds", root, art.GetAnimation("ui_panel_dark"), Color.White, SoundColumn);
        column.Rect!.Pivot = Anchors.TopRight;
        controller.PageLabel = SceneKit.Label(scene, "Sound Page", column.Transform, "SOUNDS", 40f, SoundPage);
        controller.PageLabel.Color = PaletteColours.Gold(art);
        for (var slot = 0; slot < GalleryController.SlotsPerPage; slot++)
        {
            // The text starts empty because the clip depends on the page; the label is handed to
            // the controller below. Object names count from 1, slots from 0.
            var button = Buttons.PlainButton(scene, art, string.Create(CultureInfo.InvariantCulture, $"Sound {slot + 1}"), column.Transform, "ui_button_blue", "",
                SoundRow.Moved(0f, -slot * SoundRowStep), 24f, SlotKeys[slot]);
            var label = button.GetComponentInChildren<TextLabel>();
            if (label is not null)
            {
                label.Alignment = TextAlignment.MiddleLeft;
                label.Rect!.SizeDelta = new Vector2(SoundColumnWidth - 100f, 64f);
            }
            // Stored even when the button has no label, so an entry can be null.
            controller.SlotLabels[slot] = label;
            // The handler needs its own copy: a for loop has one shared variable, and every button
            // would otherwise play the value it holds after the loop.
            var captured = slot;
            button.OnClick.AddListener(() => controller.PlaySlot(captured));
        }
        SceneKit.Label(scene, "Sound Help", column.Transform, "LEFT/RIGHT: more sounds", 24f, SoundHelp).Color = PaletteColours.LightGrey(art);
    }
}
