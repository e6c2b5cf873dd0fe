using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Fixtures;

/// <summary>The whole game headless: every scene registered as the program does, a memory profile, a host to step it.</summary>
internal sealed class LevelGame
{

    public LevelGame(Action<IProfileStore>? profile = null, string? levelFolder = null)
        : this(new MemoryProfileStore(), new HeadlessDevice(), profile, levelFolder)
    {
    }

    /// <summary>
    /// The game on a profile and a device clock the test keeps (as a player starts it again on another day,
    /// or a profile that watches its writes), with the seed of the shipped replays unless told otherwise.
    /// </summary>
    public LevelGame(IProfileStore store, HeadlessDevice? device = null, Action<IProfileStore>? profile = null, string? levelFolder = null, int? seed = 7,
        float frameDuration = HeadlessHost.DefaultFrameDuration, SamosaRun.Content.Scenes.Custom.CustomLevels? custom = null)
    {
        Profile = store;
        Device = device ?? new HeadlessDevice();
        profile?.Invoke(Profile);
        Runtime = new GameRuntime(Device, new SeededRandom(seed), Profile);
        Host = new HeadlessHost(Runtime, frameDuration);
        LevelLoadFailures = SceneCatalog.RegisterAll(Runtime, ShippedContent.Value, levelFolder, custom);
    }

    public IProfileStore Profile { get; }
    public HeadlessDevice Device { get; }
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public LevelLoadFailures LevelLoadFailures { get; }

    public LevelGame Open(int sceneIndex, int frames = 1)
    {
        Runtime.Scenes.LoadImmediately(sceneIndex);
        Host.RunFrames(frames);
        return this;
    }

    /// <summary>Opens a level and presses Start once the play panel is up.</summary>
    public LevelGame StartLevel(int level)
    {
        Open(level);
        Assert.True(Host.RunUntil(() => Runtime.Controls.CanPress(LevelControls.Start), 120), "the start control never became pressable");
        Assert.True(Runtime.Controls.Press(LevelControls.Start));
        Host.RunFrame();
        return this;
    }

    /// <summary>Runs one frame with <paramref name="key"/> tapped in it.</summary>
    public void TapKey(Key key) => Host.TapKey(key);

    /// <summary>
    /// A mouse click as the window feeds it: the button goes down over the centre of the control drawn
    /// as <paramref name="controlName"/> in one frame and comes up in the next. Whatever is drawn there
    /// takes it, so a control under a pop-up is not reached. Fails when no such control is shown.
    /// </summary>
    public void Click(string controlName)
    {
        var button = Shown(controlName) ?? throw new InvalidOperationException($"no shown control named {controlName}");
        ClickAt(ArrowRoute.Centre(button));
    }

    /// <summary>The shown control of that name, or null.</summary>
    public Button? Shown(string controlName) =>
        Runtime.Controls.All.OfType<Button>().FirstOrDefault(b => b.ControlName == controlName && b.IsActiveAndEnabled);

    /// <summary>
    /// Moves the keyboard highlight onto the control with the arrow keys, as a player would: each press
    /// goes the way the control lies furthest, another way when that one leads nowhere new.
    /// </summary>
    public void HighlightTo(string controlName)
    {
        var focus = Find<FocusNavigator>("Focus");
        var route = new ArrowRoute();
        for (var step = 0; step < 60; step++)
        {
            var on = focus.Focused;
            if (on?.ControlName == controlName) return;
            var target = Shown(controlName) ?? throw new InvalidOperationException($"no shown control named {controlName}");
            var key = route.Next(on, target);
            if (key == Key.None) break;
            TapKey(key);
        }
        throw new InvalidOperationException($"the arrows never reached {controlName} (the highlight is on {focus.Focused?.ControlName ?? "nothing"})");
    }

    /// <summary>A click at a point of the screen (pixels from the top left).</summary>
    public void ClickAt(System.Numerics.Vector2 point)
    {
        var pointer = Runtime.Presentation.HitTester;
        Host.BeforeFrame = _ => pointer.UpdatePointer(point, true);
        Host.RunFrame();
        Host.BeforeFrame = _ => pointer.UpdatePointer(point, false);
        Host.RunFrame();
        Host.BeforeFrame = null;
    }

    /// <summary>The first live object of that name, shown or hidden.</summary>
    public GameObject Find(string name)
    {
        foreach (var go in Runtime.Objects)
            if (go.Name == name && !go.IsDestroyed) return go;
        throw new InvalidOperationException($"no object named {name}");
    }

    public T Find<T>(string name) where T : Component => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public GameObject Player => Runtime.FindWithTag(Tags.Player)!;

    public bool IsShown(string name) => Runtime.FindByName(name) is not null;

    public Panel Panel(string name) => Find<Panel>(name);
}
