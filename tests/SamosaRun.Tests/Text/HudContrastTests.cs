using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Text;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Text;

/// <summary>
/// The HUD's text over the moving world, read from the draw list at several moments of each world's
/// levels and of the endless run: whatever colour of the game's art lies behind it (the palest cloud,
/// the brightest snow), every label drawn straight over the world keeps a contrast of 4.5 or more.
/// </summary>
public sealed class HudContrastTests
{
    private const double Least = 4.5;

    /// <summary>Every colour the game's art is made of, and pure white and black besides.</summary>
    private static readonly Lazy<List<Color>> WorldColours = new(() =>
    {
        var texture = SamosaRun.Content.Art.ArtLibrary.LoadDefault().GetSprite("ui_samosa").Texture;
        var seen = new HashSet<uint>();
        var colours = new List<Color> { Color.White, Color.Black };
        for (var i = 0; i < texture.Rgba.Length; i += 4)
        {
            if (texture.Rgba[i + 3] == 0) continue;
            var key = (uint)texture.Rgba[i] << 16 | (uint)texture.Rgba[i + 1] << 8 | texture.Rgba[i + 2];
            if (seen.Add(key)) colours.Add(Color.FromBytes(texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2]));
        }
        return colours;
    });

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static Color Over(Color top, Color under) => Color.Lerp(under, top.WithAlpha(1f), top.A) with { A = 1f };

    /// <summary>The least contrast of each label drawn over the world now, by name.</summary>
    private static List<(string Label, double Contrast)> Measure(LevelGame game)
    {
        var items = new List<UIDrawItem>();
        game.Runtime.Presentation.CollectUIDrawList(items);
        var found = new List<(string, double)>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not TextLabel { Text.Length: > 0 } label || label.Rect is not { } rect) continue;
            // A label faded right out (the key legend once the run is under way) shows nothing to read.
            if (label.DrawColor.A < 0.01f) continue;
            // Labels on a panel or a button are read against that widget's own art, not the world.
            if (label.Plate.A <= 0f && LabelFit.Widget(rect).Name != "the screen" || label.GetComponent<SamosaRun.Game.Presentation.WorldAnchoredLabel>() is not null) continue;
            var pixel = TextSizing.FontPixel(TextSizing.CrispSize(label.ScaledFontSize(items[i].Scale)));
            var (w, h) = PixelFont.Default.Measure(label.Text);
            var r = items[i].Rect;
            var at = UIRenderer.Align(label.Alignment, new SliceRect(r.X, r.Y, r.Width, r.Height), new Vector2(w * pixel, h * pixel));
            var letters = new ScreenRect(at.X, at.Y, w * pixel, h * pixel);
            var least = double.MaxValue;
            foreach (var world in WorldColours.Value)
            {
                var behind = world;
                for (var j = 0; j < i; j++)
                {
                    // Flat panels drawn before the label and covering all its letters lie between it and the world.
                    if (items[j].Graphic is not Panel { Sprite: null } panel || !Covers(items[j].Rect, letters)) continue;
                    behind = Over(panel.DrawColor, behind);
                }
                behind = Over(label.Plate, behind);
                least = Math.Min(least, Contrast(Over(label.DrawColor, behind), behind));
            }
            found.Add((label.GameObject.Name, least));
        }
        return found;
    }

    private static bool Covers(ScreenRect outer, ScreenRect inner) =>
        outer.Left <= inner.Left + 0.5f && outer.Right >= inner.Right - 0.5f && outer.Top <= inner.Top + 0.5f && outer.Bottom >= inner.Bottom - 0.5f;

    [Theory]
    [InlineData(1)]
    [InlineData(6)] // the night level whose clouds hid the counters
    [InlineData(11)]
    [InlineData(SceneCatalog.EndlessIndex)]
    public void HudText_OverTheWorld_KeepsItsContrast_AtSeveralMomentsOfARun(int scene)
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(scene);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        var measured = new List<(string Label, double Contrast)>();
        measured.AddRange(Measure(game));
        game.Click(LevelControls.Start);
        foreach (var frames in new[] { 30, 120, 240 })
        {
            game.Host.RunFrames(frames);
            measured.AddRange(Measure(game));
        }
        Assert.Contains(measured, m => m.Label == (scene == SceneCatalog.EndlessIndex ? "Score Text" : "Samosa Count"));
        var weak = measured.Where(m => m.Contrast < Least).Select(m => $"{m.Label} {m.Contrast:0.00}").Distinct().ToList();
        Assert.True(weak.Count == 0, string.Join(", ", weak));
    }
}
