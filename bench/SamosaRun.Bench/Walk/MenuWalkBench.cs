using System.Diagnostics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Desktop.Window;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Walk;

/// <summary>
/// Plays the whole menu in the real window on the X display, keyboard only (<c>--keys</c>: the arrows,
/// Enter and the back key) or mouse only (<c>--mouse</c>: clicks on the drawn buttons): every pop-up
/// and page opened and closed, the world pages, the prize wheel and back, then the exit dialog. The
/// input goes through xdotool as a player's would, with a picture of the screen after every step
/// (<c>--shots DIR</c>). A headless twin of the menu says where each control is drawn and which arrows
/// reach it; afterwards the run the window recorded is played again headless to check that each screen
/// really opened and closed in the window. The game gets a throwaway profile of a returning player.
/// Run it under a virtual X server: <c>xvfb-run -a -s "-screen 0 1280x720x24" SamosaRun.Bench menu-walk --keys</c>.
/// </summary>
public static class MenuWalkBench
{
    private const int Width = WindowOptions.DefaultWidth;
    private const int Height = WindowOptions.DefaultHeight;

    /// <summary>The walk, the same in both ways: what is pressed and what shows then.</summary>
    private static WalkStep[] Steps() =>
    [
        WalkStep.Press(DailyControls.CollectDaily, "Main Page"),
        // Before any reward that may pay golden samosas, so the JIN for golden ones is refused.
        WalkStep.Press(MenuControls.Boosters, "Booster Page"),
        WalkStep.Press(MenuControls.BuyBooster(BoosterKind.Jin, Currency.GoldenSamosa), "Message Panel"),
        WalkStep.Back(MenuControls.CloseMessage, "Booster Page"),
        WalkStep.Back(MenuControls.Back, "Main Page"),
        WalkStep.Press(DailyControls.Missions, "Missions Panel"),
        WalkStep.Back(DailyControls.CloseMissions, "Main Page"),
        WalkStep.Press(DailyControls.TimedReward, "Reward Panel"),
        WalkStep.Back(MenuControls.CloseReward, "Main Page"),
        WalkStep.Press(OptionsControls.Open, OptionsControls.Panel),
        WalkStep.Press(OptionsControls.Controls, OptionsControls.ControlsPanel),
        WalkStep.Back(OptionsControls.ControlsBack, OptionsControls.Panel),
        WalkStep.Back(OptionsControls.Back, "Main Page"),
        WalkStep.Press(MenuControls.Characters, "CHARACTERS Page"),
        WalkStep.Back(MenuControls.Back, "Main Page"),
        WalkStep.Press(MenuControls.Weapons, "WEAPONS Page"),
        WalkStep.Back(MenuControls.Back, "Main Page"),
        WalkStep.Press(MenuControls.Jins, "JINS Page"),
        WalkStep.Back(MenuControls.Back, "Main Page"),
        WalkStep.Press(MenuControls.Statistics, "Statistics Page"),
        WalkStep.Back(MenuControls.Back, "Main Page"),
        WalkStep.Press(CustomLevelControls.Open, CustomLevelPageBuilder.PageName),
        WalkStep.Back(MenuControls.Back, "Main Page"),
        WalkStep.Press(MenuControls.World(2), "World 2 Page"),
        WalkStep.Press(MenuControls.World(3), "World 3 Page"),
        WalkStep.Press(MenuControls.World(1), "World 1 Page"),
        WalkStep.Press(DailyControls.Wheel, Scene(SceneCatalog.WheelIndex)),
        WalkStep.Back(DailyControls.LeaveWheel, "Main Page"),
    ];

    private static string Scene(int index) => $"scene {index}";

    public static int Run(string[] args)
    {
        bool? byKeys = null;
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SamosaRun.exe" : "SamosaRun");
        string? shots = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--keys": byKeys = true; break;
                case "--mouse": byKeys = false; break;
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--shots" when i + 1 < args.Length: shots = args[++i]; break;
                default: byKeys = null; i = args.Length; break;
            }
        }
        if (byKeys is not { } keys)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench menu-walk --keys|--mouse [--game PROGRAM] [--shots DIR]");
            return 2;
        }
        var scratch = Directory.CreateTempSubdirectory("samosarun-walk-");
        shots ??= Path.Combine(scratch.FullName, "shots");
        Directory.CreateDirectory(shots);
        try
        {
            return Walk(keys, game, scratch.FullName, shots);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Past the welcome story, with today's login reward still to come: the walk opens and collects it.</summary>
    private static void Returning(IProfileStore profile) => profile.SetInt(ProfileKeys.PlayedFirstTime, 1);

    private static int Walk(bool byKeys, string game, string scratch, string shots)
    {
        var how = byKeys ? "keyboard only" : "mouse only";
        var profilePath = Path.Combine(scratch, "profile.db");
        using (var profile = SqliteProfileStore.Open(profilePath)) Returning(profile);
        var recordPath = Path.Combine(scratch, "walk.replay");
        var customFolder = CustomLevelCatalogue.FolderBeside(profilePath);
        var content = GameContent.Load();
        var twinProfile = new MemoryProfileStore();
        Returning(twinProfile);
        var twin = new MenuTwin(content, twinProfile, customFolder, Width, Height);
        twin.Host.RunFrames(2);

        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--profile", profilePath, "--record", recordPath, "--window", "1280", "720" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("game: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var window = XDisplay.Find(WindowOptions.Title, TimeSpan.FromSeconds(30));
            if (window is null)
            {
                Console.Error.WriteLine("The game's window never showed.");
                return 1;
            }
            // The least size is set just after the window opens: give it a moment.
            for (var tries = 0; tries < 40 && window.MinimumSize() is null; tries++) Thread.Sleep(250);
            if (window.MinimumSize() is not (WindowOptions.MinWidth, WindowOptions.MinHeight))
            {
                Console.Error.WriteLine($"The window asks for a least size of {window.MinimumSize()?.ToString() ?? "nothing"}, not {WindowOptions.MinWidth} by {WindowOptions.MinHeight}.");
                return 1;
            }
            // The title card, the art and the menu's first frames.
            Thread.Sleep(TimeSpan.FromSeconds(8));
            XDisplay.Screenshot(Path.Combine(shots, $"{(byKeys ? "keys" : "mouse")}-00-start.png"));
            var steps = Steps();
            for (var n = 0; n < steps.Length; n++)
            {
                var step = steps[n];
                if (!Take(step, byKeys, twin, window, out var problem))
                {
                    Console.Error.WriteLine($"{how}, step {n + 1} ({step.Control}): {problem}");
                    return 1;
                }
                // The first step also tells when the window's menu is up: the login reward lands in the profile.
                if (n == 0 && !Collected(profilePath))
                {
                    Console.Error.WriteLine($"{how}: the window's menu never took the login reward's COLLECT.");
                    return 1;
                }
                XDisplay.Screenshot(Path.Combine(shots, $"{(byKeys ? "keys" : "mouse")}-{n + 1:00}-{Slug(step.Control)}.png"));
            }
            // The way out: the back key asks (the mouse player's way out is the window's close button, which a bare X server has not).
            Leave(byKeys, twin, window, shots);
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                Console.Error.WriteLine($"{how}: the game did not quit from the exit dialog.");
                return 1;
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        return Check(how, content, recordPath, customFolder, steps: Steps());
    }

    /// <summary>Waits (a slow machine may take long to start the game) for the login reward to be paid into the window's profile.</summary>
    private static bool Collected(string profilePath)
    {
        for (var tries = 0; tries < 60; tries++)
        {
            using (var profile = SqliteProfileStore.Open(profilePath))
                if (profile.GetInt(ProfileKeys.TotalSamosas) > 0) return true;
            Thread.Sleep(500);
        }
        return false;
    }

    /// <summary>Does one step in the window and in the twin; false with the reason when the twin does not show what it should.</summary>
    private static bool Take(WalkStep step, bool byKeys, MenuTwin twin, XDisplay window, out string problem)
    {
        if (byKeys)
        {
            if (step.IsBack)
            {
                twin.Tap(Key.Escape);
                window.Keys([Key.Escape]);
            }
            else
            {
                var keys = twin.ArrowsTo(step.Control);
                twin.Tap(Key.Enter);
                window.Keys([.. keys, Key.Enter]);
            }
        }
        else
        {
            window.Click(twin.Click(step.Control));
        }
        // Pages slide in, scenes fade: the twin runs the frames the window gets meanwhile.
        var wait = step.Shows.StartsWith("scene", StringComparison.Ordinal) || step.Control == DailyControls.LeaveWheel ? 2.5 : 1.0;
        twin.Host.RunSeconds((float)wait);
        Thread.Sleep(TimeSpan.FromSeconds(wait));
        problem = $"{step.Shows} is not shown";
        return Shows(twin, step.Shows);
    }

    private static void Leave(bool byKeys, MenuTwin twin, XDisplay window, string shots)
    {
        window.Keys([Key.Escape]);
        Thread.Sleep(800);
        XDisplay.Screenshot(Path.Combine(shots, $"{(byKeys ? "keys" : "mouse")}-exit.png"));
        twin.Tap(Key.Escape);
        if (byKeys)
        {
            // Opened on NO: the back key answers it, then again, and YES by the arrows and Enter.
            window.Keys([Key.Escape]);
            Thread.Sleep(500);
            window.Keys([Key.Escape]);
            Thread.Sleep(500);
            twin.Tap(Key.Escape);
            twin.Tap(Key.Escape);
            var keys = twin.ArrowsTo(MenuControls.ExitYes);
            window.Keys([.. keys, Key.Enter]);
        }
        else
        {
            window.Click(twin.Click(MenuControls.ExitNo));
            Thread.Sleep(500);
            window.Keys([Key.Escape]);
            Thread.Sleep(800);
            twin.Tap(Key.Escape);
            window.Click(twin.Click(MenuControls.ExitYes));
        }
    }

    private static bool Shows(MenuTwin twin, string what) =>
        what.StartsWith("scene ", StringComparison.Ordinal)
            ? twin.Runtime.Scenes.ActiveSceneIndex == int.Parse(what[6..], System.Globalization.CultureInfo.InvariantCulture)
            : twin.IsShown(what);

    /// <summary>
    /// Plays the run the window recorded again headless: every screen of the walk must have been up
    /// at some frame and closed again, and the run must end by quitting.
    /// </summary>
    private static int Check(string how, GameContent content, string recordPath, string customFolder, WalkStep[] steps)
    {
        if (!File.Exists(recordPath))
        {
            Console.Error.WriteLine($"{how}: the game wrote no record of the walk.");
            return 1;
        }
        var script = InputScript.Parse(File.ReadAllText(recordPath), recordPath);
        var profile = new MemoryProfileStore();
        Returning(profile);
        var replay = new MenuTwin(content, profile, customFolder, Width, Height, script);
        var screens = steps.Where(s => !s.IsBack && s.Shows != "Main Page").Select(s => s.Shows).Append("Exit Panel").Distinct().ToList();
        var opened = new HashSet<string>();
        var closed = new HashSet<string>();
        var frames = script.LastFrame + 120;
        for (var frame = 0; frame < frames && !replay.Runtime.Device.QuitRequested; frame++)
        {
            replay.Host.RunFrame();
            foreach (var screen in screens)
            {
                if (Shows(replay, screen)) opened.Add(screen);
                else if (opened.Contains(screen)) closed.Add(screen);
            }
        }
        var missing = screens.Where(s => !closed.Contains(s) && !(s == "Exit Panel" && opened.Contains(s))).ToList();
        if (missing.Count > 0 || !replay.Runtime.Device.QuitRequested)
        {
            Console.Error.WriteLine($"{how}: in the window's recorded run these did not open and close: {string.Join(", ", missing)}" +
                (replay.Runtime.Device.QuitRequested ? "" : "; and the run did not end by quitting"));
            return 1;
        }
        Console.WriteLine($"menu walk, {how}: {screens.Count} screens opened and closed in the window ({string.Join(", ", screens)}), {script.Inputs.Count} inputs recorded; the game quit from its exit dialog.");
        return 0;
    }

    private static string Slug(string control) => new(control.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray());
}
