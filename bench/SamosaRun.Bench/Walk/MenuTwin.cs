using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Bench.Walk;

/// <summary>
/// The shipped game headless at the window's size, from the same profile: it follows the walk step
/// by step, so the walk knows where each control is drawn and which arrow keys reach it. Given a
/// recorded run, it plays that instead, for checking what the window did.
/// </summary>
internal sealed class MenuTwin
{
    public MenuTwin(GameContent content, IProfileStore profile, string customFolder, int width, int height, InputScript? script = null)
    {
        Runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script?.Seed ?? 7), profile);
        Runtime.Presentation.Screen.SetSize(width, height);
        Host = new HeadlessHost(Runtime, script: script);
        SceneCatalog.RegisterAll(Runtime, content, custom: new CustomLevels([], customFolder));
        Runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    public bool IsShown(string objectName) => Runtime.FindByName(objectName) is not null;

    public Button? Shown(string controlName)
    {
        foreach (var control in Runtime.Controls.All)
            if (control is Button { IsActiveAndEnabled: true } button && button.ControlName == controlName) return button;
        return null;
    }

    public void Tap(Key key)
    {
        Host.BeforeFrame = _ => Runtime.Input.Tap(key);
        Host.RunFrame();
        Host.BeforeFrame = null;
    }

    /// <summary>A click at the centre of the control as drawn now; answers the point, in window pixels.</summary>
    public Vector2 Click(string controlName)
    {
        var button = Shown(controlName) ?? throw new InvalidOperationException($"no shown control named {controlName}");
        var point = ArrowRoute.Centre(button);
        var pointer = Runtime.Presentation.HitTester;
        Host.BeforeFrame = _ => pointer.UpdatePointer(point, true);
        Host.RunFrame();
        Host.BeforeFrame = _ => pointer.UpdatePointer(point, false);
        Host.RunFrame();
        Host.BeforeFrame = null;
        return point;
    }

    /// <summary>Moves the highlight onto the control with the arrows; answers the keys pressed.</summary>
    public List<Key> ArrowsTo(string controlName)
    {
        var focus = Runtime.FindByName("Focus")?.GetComponent<FocusNavigator>() ?? throw new InvalidOperationException("the scene has no highlight");
        var route = new ArrowRoute();
        var keys = new List<Key>();
        for (var step = 0; step < 60; step++)
        {
            if (focus.Focused?.ControlName == controlName) return keys;
            var target = Shown(controlName) ?? throw new InvalidOperationException($"no shown control named {controlName}");
            var key = route.Next(focus.Focused, target);
            if (key == Key.None) break;
            Tap(key);
            keys.Add(key);
        }
        throw new InvalidOperationException($"the arrows never reached {controlName}");
    }
}
