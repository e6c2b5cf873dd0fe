using System.Numerics;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>Mouse clicks on what is drawn: the pointer goes down and up over a button's middle, as a player's would.</summary>
internal static class Clicks
{
    /// <summary>The shown button pressed by that name.</summary>
    public static Button Button(GameRuntime runtime, string controlName)
    {
        foreach (var control in runtime.Controls.All)
            if (control is Button button && button.ControlName == controlName && button.IsActiveAndEnabled) return button;
        throw new InvalidOperationException($"no button {controlName} is shown");
    }

    public static Vector2 Middle(Button button)
    {
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    /// <summary>Clicks the middle of the drawn button <paramref name="controlName"/>; the press lands in the frame after.</summary>
    public static void Click(this LevelGame game, string controlName)
    {
        var button = Button(game.Runtime, controlName);
        var middle = Middle(button);
        Assert.True(game.Runtime.Presentation.HitTester.FindButtonAt(middle) == button, $"{controlName} is covered where it is drawn");
        ClickAt(game.Runtime, game.Host, middle);
    }

    public static void ClickAt(GameRuntime runtime, HeadlessHost host, Vector2 point)
    {
        var hit = runtime.Presentation.HitTester;
        hit.UpdatePointer(point, true);
        host.RunFrame();
        hit.UpdatePointer(point, false);
        host.RunFrame();
    }
}
