using System.Numerics;
using SamosaRun.Content.Text;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Text;

/// <summary>
/// Every label of a scene as the window would draw it at 1280×720: its letters placed in its rectangle
/// the way the renderer places them, checked against the widget it sits on (the nearest panel above
/// it, or the screen) and against the smallest size the game draws, the key legend's.
/// </summary>
internal static class LabelFit
{
    public static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>Font pixels of two screen pixels each: capitals 14 pixels tall at 1280×720.</summary>
    public const int SmallestPixel = 2;

    /// <summary>One line per label that is too small or runs past its widget; shown and hidden labels alike.</summary>
    public static List<string> Faults(GameRuntime runtime)
    {
        runtime.Presentation.Screen.SetSize((int)Screen.X, (int)Screen.Y);
        var faults = new List<string>();
        var shown = new List<(TextLabel Label, Transform? Layer, ScreenRect Letters)>();
        foreach (var go in runtime.Objects)
        {
            if (go.IsDestroyed || go.GetComponent<TextLabel>() is not { } label || label.Text.Length == 0) continue;
            // A label that follows a point of the world is placed by the world, not by a widget.
            if (go.GetComponent<WorldAnchoredLabel>() is not null || label.Rect is not { } rect || rect.FindCanvas() is not { } canvas) continue;
            var scale = canvas.GetScaleFactor(Screen);
            var pixel = TextSizing.FontPixel(TextSizing.CrispSize(label.ScaledFontSize(scale)));
            var name = $"{go.Name} \"{label.Text.Replace("\n", "\\n")}\"";
            if (pixel < SmallestPixel) faults.Add($"{name}: {pixel} screen pixel a font pixel, under {SmallestPixel}");
            var own = rect.GetScreenRect(Screen);
            var size = new Vector2(PixelFont.Default.Measure(label.Text).Width * pixel, PixelFont.Default.Measure(label.Text).Height * pixel);
            var at = UIRenderer.Align(label.Alignment, new SliceRect(own.X, own.Y, own.Width, own.Height), size);
            // The outline takes a font pixel each side.
            var letters = new ScreenRect(at.X - pixel, at.Y, size.X + 2 * pixel, size.Y);
            // A label on a plate of its own is its own widget, wherever it sits.
            var (widgetName, widget) = label.Plate.A > 0f ? ("the screen", new ScreenRect(0f, 0f, Screen.X, Screen.Y)) : Widget(rect);
            // On a button the letters keep clear of its drawn rim too.
            if (IsOnAButton(rect)) widget = new ScreenRect(widget.X + RimInset, widget.Y, widget.Width - 2 * RimInset, widget.Height);
            if (letters.Left < widget.Left - 0.5f || letters.Right > widget.Right + 0.5f || letters.Top < widget.Top - 0.5f || letters.Bottom > widget.Bottom + 0.5f)
                faults.Add($"{name}: letters {Describe(letters)} run past {widgetName} {Describe(widget)}");
            if (go.ActiveInHierarchy && RunsIntoAButton(runtime, rect, letters) is { } button)
                faults.Add($"{name}: letters {Describe(letters)} run into the button {button}");
            if (go.ActiveInHierarchy) shown.Add((label, Layer(go.Transform), letters));
        }
        // Two shown labels of one layer whose letters overlap (a caption and its key tag) read as one.
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                if (shown[i].Layer == shown[j].Layer && Overlap(shown[i].Letters, shown[j].Letters))
                    faults.Add($"{shown[i].Label.GameObject.Name} \"{shown[i].Label.Text}\" and {shown[j].Label.GameObject.Name} \"{shown[j].Label.Text}\" overlap");
        return faults;
    }

    /// <summary>A shown button of the same layer (the same pop-up, or the page under none) that the letters overlap and that does not hold them.</summary>
    private static string? RunsIntoAButton(GameRuntime runtime, UIRect label, ScreenRect letters)
    {
        var layer = Layer(label.Transform);
        foreach (var control in runtime.Controls.All)
        {
            if (control is not Button { IsActiveAndEnabled: true } button || button.GetComponent<UIRect>() is not { } rect) continue;
            if (Layer(button.Transform) != layer || IsAbove(button.Transform, label.Transform)) continue;
            var r = rect.GetScreenRect(Screen);
            if (Overlap(r, letters)) return $"{button.ControlName} {Describe(r)}";
        }
        return null;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > 0.5f;

    private static bool IsAbove(Transform ancestor, Transform node)
    {
        for (var t = node.Parent; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The nearest full-screen layer (a pop-up's dim) or canvas above the node.</summary>
    private static Transform? Layer(Transform node)
    {
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) return t;
            if (t.GameObject.GetComponent<Panel>() is { } panel && panel.Rect is { } r && IsFullScreen(r)) return t;
        }
        return null;
    }

    /// <summary>Screen pixels at each side of a button that are its rim at 1280×720 (an art pixel is 4 screen pixels there).</summary>
    private const float RimInset = 4f;

    private static bool IsOnAButton(UIRect rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Panel>() is null) continue;
            return t.GameObject.GetComponent<Button>() is not null;
        }
        return false;
    }

    public static (string Name, ScreenRect Rect) Widget(UIRect rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
            if (t.GameObject.GetComponent<Panel>() is { } panel && panel.Rect is { } r && !IsFullScreen(r)) return (t.GameObject.Name, r.GetScreenRect(Screen));
        }
        return ("the screen", new ScreenRect(0f, 0f, Screen.X, Screen.Y));
    }

    private static bool IsFullScreen(UIRect rect)
    {
        var r = rect.GetScreenRect(Screen);
        return r.Width >= Screen.X - 1f && r.Height >= Screen.Y - 1f;
    }

    private static string Describe(ScreenRect r) => $"[{r.Left:0},{r.Top:0} {r.Width:0}x{r.Height:0}]";
}
