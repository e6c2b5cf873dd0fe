/*
 * Drives the level editor through the whole game, run headless, with simulated keys, pointer and
 * controls. The nested Game class builds a runtime, host and level folder and turns a key press or
 * a drag into single frames, while TrustingChecks answers at once in place of the real replay and
 * stuck checks. The tests go from the custom page into the editor, then save, play-test, export
 * and import, and look at both the session and the files on disk. ClearsHeadless replays a kept
 * script in a separate runtime, so a verified mark is also backed by a real clear.
 */
using System.Numerics;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Editor;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Editor;

/// <summary>The editor as a player meets it: from the custom page, with the mouse and the keys, into a play-test and back.</summary>
[Collection(ParallelCollections.Timed)]
public sealed class EditorFlowTests
{
    /// <summary>Checks that trust every replay; the test replays the kept one itself in a fresh game.</summary>
    private sealed class TrustingChecks : IEditorChecks
    {
        /// <summary>
        /// Counts the requests, so a test can tell that one clear led to exactly one replay check.
        /// </summary>
        public int ReplaysAsked;

        public Task<bool> ReplayClears(string mapPath, string replayText, CancellationToken cancel)
        {
            ReplaysAsked++;
            return Task.FromResult(true);
        }

        /// <summary>
        /// Reports one fixed spot, column 20 and row 11, without looking at the map.
        /// </summary>
        public Task<IReadOnlyList<(int Column, int Row)>> FindStuckSpots(string mapPath, IProgress<float> progress, CancellationToken cancel) =>
            Task.FromResult<IReadOnlyList<(int, int)>>([(20, 11)]);
    }

    private sealed class Game
    {
        /// <summary>
        /// The order matters: the profile is filled before the runtime takes it, and Levels exists
        /// before RegisterAll receives it. The 30 frames let the menu settle before a test presses
        /// anything.
        /// </summary>
        public Game(string folder, IEditorChecks checks)
        {
            Profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
            Runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(7), Profile);
            Host = new HeadlessHost(Runtime);
            Levels = new CustomLevels(CustomLevelCatalogue.Find(folder, []), folder);
            SceneCatalog.RegisterAll(Runtime, ShippedContent.Value, custom: Levels, editorChecks: checks);
            Runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
            Host.RunFrames(30);
        }

        /// <summary>
        /// Set by its initializer, which runs before the constructor body, so the constructor can
        /// already write to it.
        /// </summary>
        public MemoryProfileStore Profile { get; } = new();
        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public CustomLevels Levels { get; }
        /// <summary>
        /// Read this only after the constructor has registered the scenes; the null check is waived
        /// here.
        /// </summary>
        public EditorScenes Editor => Levels.Editor!;

        /// <summary>Frames until a check answered on another thread has come back through the game's loop.</summary>
        public void WaitFor(Func<bool> done)
        {
            // Each round sleeps 2 ms to give the other thread time, then runs a frame so that the
            // loop can deliver the answer. After 1000 rounds, at least two seconds, the assertion
            // below fails. The condition is evaluated many times, so it must have no side effects.
            for (int i = 0; i < 1000 && !done(); i++)
            {
                Thread.Sleep(2);
                Host.RunFrame();
            }
            Assert.True(done());
        }

        public void Press(string control)
        {
            // Fails at once with the control's name, so that a missing button is not mistaken for
            // a later error. The two frames after it let the press take effect.
            Assert.True(Runtime.Controls.Press(control), $"{control} could not be pressed");
            Host.RunFrames(2);
        }

        /// <summary>
        /// Holds all the keys down for one frame and releases them in the next, so LeftControl with
        /// Z arrives as a chord. It takes two frames and leaves BeforeFrame null, dropping any hook
        /// set earlier.
        /// </summary>
        public void Tap(params Key[] keys)
        {
            Host.BeforeFrame = _ =>
            {
                foreach (var key in keys) Runtime.Input.SetKey(key, true);
            };
            Host.RunFrame();
            Host.BeforeFrame = _ =>
            {
                foreach (var key in keys) Runtime.Input.SetKey(key, false);
            };
            Host.RunFrame();
            Host.BeforeFrame = null;
        }

        /// <summary>Presses the left (or right) button at one cell, drags to another and lets go, a frame a step.</summary>
        public void Drag((int Column, int Row) from, (int Column, int Row) to, bool right = false)
        {
            // The view is looked up on each call, because going to a play-test and back shows the
            // editor anew.
            var view = Editor.Shown!.View;
            // Gives the screen point of a cell's centre. Rows count down from the top while world
            // Y goes up: on a map 16 rows high, cell (12, 10) has its centre at (12.5, 5.5).
            Vector2 At((int Column, int Row) cell) => view.Camera.WorldToScreen(new Vector2(cell.Column + 0.5f, Editor.Session.Document!.Map.Height - cell.Row - 0.5f));
            void Frame(Vector2 p, bool down)
            {
                Host.BeforeFrame = _ => Runtime.Input.Pointer.Set(p, down && !right, down && right, false, 0f);
                Host.RunFrame();
            }
            // The pointer first rests on the cell with no button down, so the next frame shows a
            // clear change from up to down. With the same cell for both ends the four frames make
            // a plain click.
            Frame(At(from), false);
            Frame(At(from), true);
            Frame(At(to), true);
            Frame(At(to), false);
            Host.BeforeFrame = null;
        }
    }

    [Fact]
    public void ANewLevel_IsPaintedPlacedUndoneSaved_PlayTestedFromTheStart_AndVerifiedByAReplayThatClearsItHeadless()
    {
        using var folder = new TempFolder("editor-flow");
        var checks = new TrustingChecks();
        var game = new Game(folder.Path, checks);
        game.Press(CustomLevelControls.Open);
        game.Host.RunFrames(20);
        game.Press(CustomLevelControls.New);
        game.Host.RunFrames(3);
        Assert.Equal(EditorScenes.EditorIndex, game.Runtime.Scenes.ActiveSceneIndex);
        var session = game.Editor.Session;
        // This reference is kept to the end of the test, where it shows that the play-test gave
        // back the same map object.
        var map = session.Document!.Map;

        // The first visit shows the tips; OK (Enter) closes them.
        Assert.True(game.Editor.Shown!.Tips.ActiveInHierarchy);
        game.Tap(Key.Enter);
        Assert.False(game.Editor.Shown!.Tips.ActiveInHierarchy);

        // A wall of two cells painted with the mouse, then taken back with Ctrl+Z and put back with Ctrl+Y.
        game.Press(EditorControls.Palette(EditorPalette.IndexOfKind(TileKinds.Wall)));
        Assert.Equal(EditorTool.Paint, session.Tool);
        game.Drag((12, 10), (12, 11));
        Assert.Equal(TileKinds.Wall, session.Document.KindAt(12, 11));
        Assert.Equal(TileKinds.Wall, session.Document.KindAt(12, 10));
        game.Tap(Key.LeftControl, Key.Z);
        // The drag began at this cell and ended at (12, 11). Were each cell its own undo step, one
        // Ctrl+Z would take back only the last, so an empty cell here proves that the drag is one
        // step.
        Assert.Null(session.Document.KindAt(12, 10));
        game.Tap(Key.LeftControl, Key.Y);
        Assert.Equal(TileKinds.Wall, session.Document.KindAt(12, 10));
        // The right button erases whatever the tool.
        game.Drag((12, 10), (12, 11), right: true);
        Assert.Null(session.Document.KindAt(12, 11));

        // A samosa placed by click, with its kind's size, standing on the street.
        game.Press(EditorControls.Palette(EditorPalette.IndexOfKind(LevelObjectTypes.Samosa)));
        Assert.Equal(EditorTool.Place, session.Tool);
        int before = map.Objects.Objects.Count;
        game.Drag((30, NewLevel.StreetRow - 1), (30, NewLevel.StreetRow - 1));
        Assert.Equal(before + 1, map.Objects.Objects.Count);
        // A newly placed object goes to the end of the list.
        Assert.Equal(LevelObjectTypes.Samosa, map.Objects.Objects[^1].Type);

        game.Tap(Key.LeftControl, Key.S);
        var path = session.Document.Path!;
        Assert.StartsWith(folder.Path, path);
        Assert.Equal(TmxMapWriter.Write(map), File.ReadAllText(path));
        Assert.Equal("NOT VERIFIED", game.Editor.Actions.VerifiedText());

        // F5 plays from the start on a sandbox: the street has no hazard, so the runner clears it untouched.
        int samosas = game.Profile.GetInt(ProfileKeys.TotalSamosas);
        game.Tap(Key.F5);
        game.Host.RunFrames(2);
        Assert.Equal(EditorScenes.PlaytestIndex, game.Runtime.Scenes.ActiveSceneIndex);
        // Enter counts as the start only once the start control can be pressed, so the test waits
        // for that, up to 120 frames.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(SamosaRun.Content.Scenes.Levels.LevelControls.Start), 120));
        game.Tap(Key.Enter);
        // The limit is 90 seconds of game time at 60 frames a second; RunUntil stops as soon as
        // the level is cleared.
        Assert.True(game.Host.RunUntil(() => GameManager.IsLevelCleared(), 60 * 90), "the play-test never cleared");
        // No key is pressed here: the game has to go back to the editor by itself within five
        // seconds of game time.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == EditorScenes.EditorIndex, 60 * 5));
        game.Host.RunFrames(2);
        Assert.Equal(samosas, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(1, checks.ReplaysAsked);
        // The verified mark comes after the scene change, since the check's answer has to pass
        // through the game's loop first.
        game.WaitFor(() => game.Editor.Actions.VerifiedText() == "VERIFIED");
        Assert.True(LevelFiles.IsVerified(path));

        // Back in the editor at the very view it left.
        Assert.Same(map, game.Editor.Session.Document!.Map);

        // The kept replay clears the level in a game of its own, as the headless program plays it.
        var replayText = File.ReadAllText(LevelFiles.ReplayPathOf(path));
        // TrustingChecks accepts whatever it is given, so this is the step that proves the
        // recorded replay really works.
        Assert.True(ClearsHeadless(path, replayText));

        // An edit after the clear leaves the level unverified again.
        game.Press(EditorControls.Palette(EditorPalette.IndexOfKind(TileKinds.Hazard)));
        // The hazard is put on the street and saved, so the file no longer matches the map the
        // replay was kept for.
        game.Drag((40, NewLevel.StreetRow - 1), (40, NewLevel.StreetRow - 1));
        game.Tap(Key.LeftControl, Key.S);
        Assert.False(LevelFiles.IsVerified(path));
    }

    [Theory]
    [InlineData(SamosaRun.Content.Scenes.Levels.MarketObjectProperties.AwningType)]
    [InlineData(SamosaRun.Content.Scenes.Levels.Kinds.GustKind.Type)]
    public void AKindTheGameDrawsAcrossItsWidth_IsShownAtItsFullWidthOnceClickedIntoPlace(string type)
    {
        using var folder = new TempFolder("editor-width");
        var game = new Game(folder.Path, new TrustingChecks());
        game.Press(CustomLevelControls.Open);
        game.Host.RunFrames(20);
        game.Press(CustomLevelControls.New);
        game.Host.RunFrames(3);
        game.Tap(Key.Enter); // the first visit's tips
        game.Press(EditorControls.Palette(EditorPalette.IndexOfKind(type)));
        game.Drag((12, 6), (12, 6));
        game.Host.RunFrames(2);

        var placed = Assert.Single(game.Editor.Session.Document!.Map.Objects.Objects, o => o.Type == type);
        // One cell is 16 map pixels, so a kind drawn across its width has to start wider than
        // that.
        Assert.True(placed.Width > 16f, $"a new {type} is only a cell wide");
        var drawn = new List<SamosaRun.Runtime.Rendering.SpriteRenderer>();
        game.Runtime.FindByName("Objects")!.GetComponentsInChildren(drawn);
        // Disabled renderers show nothing and are left out. Max throws on an empty sequence, so
        // the test also fails if nothing is drawn.
        var widest = drawn.Where(r => r.Enabled).Max(r => r.Bounds.Size.X);
        // Map pixels become world units at 16 to one: a width of 48 must be drawn 3 units wide,
        // compared to two decimals.
        Assert.Equal(placed.Width / 16f, widest, 2);
    }

    [Fact]
    public void EveryKind_IsPlacedSavedAndLoadedBackTheSame_ThenExportedAndImportedVerified()
    {
        using var folder = new TempFolder("editor-kinds");
        var levels = Path.Combine(folder.Path, "levels");
        Directory.CreateDirectory(levels);
        var game = new Game(levels, new TrustingChecks());
        // With no path Open starts a new level; null is the answer expected when there is nothing
        // to report.
        Assert.Null(game.Editor.Open(null));
        game.Host.RunFrames(2);
        var document = game.Editor.Session.Document!;
        var scene = game.Editor.Shown!;
        for (int i = 0; i < EditorPalette.Entries.Count; i++)
        {
            scene.Controller.Choose(i);
            var entry = EditorPalette.Entries[i];
            // Entries stand three columns apart, so that one tile does not overwrite another. The
            // object's Y comes to StreetRow * 16 - Height, which puts its lower edge on the
            // street: a 16-pixel object has its top at (StreetRow - 1) * 16.
            if (entry.IsTile) document.Paint(20 + i * 3, NewLevel.StreetRow - 4, entry.TileKind);
            else document.Place(entry.Object!, (20 + i * 3) * 16, (NewLevel.StreetRow - 1) * 16 - entry.Object!.Height + 16);
        }
        foreach (var entry in EditorPalette.Entries.Where(e => !e.IsTile))
            Assert.Contains(document.Map.Objects.Objects, o => o.Type == entry.Object!.Type);
        var path = game.Editor.Save()!;
        var saved = File.ReadAllText(path);
        // Reading the file and writing it again must give the same text, and the next line holds
        // the open document to that text too.
        Assert.Equal(saved, TmxMapWriter.Write(EditorMapReader.Load(path)));
        Assert.Equal(saved, TmxMapWriter.Write(document.Map));
        // The game's own loader builds every kind placed.
        Assert.Null(game.Editor.Open(path));
        game.Host.RunFrames(2);

        // The replay is stored directly, without a play-test, so that the export has one to put
        // into the bundle.
        LevelFiles.SaveVerifyingReplay(path, saved, "seed 1\n30 key Enter\n");
        game.Editor.Export();
        var bundle = game.Editor.LastExport!;
        Assert.Contains(LevelBundle.ReplayProperty, File.ReadAllText(bundle));

        // Into another player's folder: the map arrives, and its replay once it has been checked.
        using var other = new TempFolder("editor-import");
        var theirs = new Game(other.Path, new TrustingChecks());
        string said = theirs.Editor.Import(bundle);
        Assert.Contains("IMPORTED", said);
        var imported = Path.Combine(other.Path, Path.GetFileName(bundle));
        theirs.WaitFor(() => LevelFiles.IsVerified(imported));
        // The bundle carries the replay as a property. Equality with the first saved text shows
        // that the import took it out of the map again.
        Assert.Equal(saved, File.ReadAllText(imported));

        // A bundle put straight into the folder is taken in when the custom page is opened.
        using var third = new TempFolder("editor-adopt");
        var dropped = Path.Combine(third.Path, "shared.tmx");
        // The file is in the folder before this game is built, and no import is called: opening
        // the custom page must be enough.
        File.Copy(bundle, dropped);
        var thirdGame = new Game(third.Path, new TrustingChecks());
        thirdGame.Press(CustomLevelControls.Open);
        thirdGame.WaitFor(() => LevelFiles.IsVerified(dropped));
        Assert.DoesNotContain(LevelBundle.ReplayProperty, File.ReadAllText(dropped));

        // A hostile file gets its one line and leaves the folder as it was.
        var hostile = folder.Write("hostile.tmx", "<?xml version=\"1.0\"?><!DOCTYPE map [<!ENTITY a \"aaaa\">]><map>&a;</map>");
        // Sorted, because GetFiles promises no order and the two lists are compared item by item.
        var before = Directory.GetFiles(third.Path).Order().ToArray();
        said = thirdGame.Editor.Import(hostile);
        Assert.StartsWith("hostile.tmx", said);
        Assert.DoesNotContain('\n', said);
        Assert.Equal(before, Directory.GetFiles(third.Path).Order().ToArray());
    }

    [Fact]
    public void PlaytestFromThePointer_StartsThere_AndEscapeComesBackToTheSameViewQuickly_OnALongLevel()
    {
        using var folder = new TempFolder("editor-cursor");
        var game = new Game(folder.Path, new TrustingChecks());
        Assert.Null(game.Editor.Open(null, columns: 1000));
        game.Host.RunFrames(2);
        var session = game.Editor.Session;
        // The centre and zoom are set to values that are easy to recognise, so the checks at the
        // end can tell a restored view from a fresh one.
        session.ViewCentre = new Vector2(600f, 8f);
        session.SetZoom(0.5f);
        game.Host.RunFrames(2);
        var view = game.Editor.Shown!.View;
        // The point is the centre of the cell just above the street in column 605: row StreetRow -
        // 1 lies at Y = 16 - StreetRow + 0.5.
        var pointer = view.Camera.WorldToScreen(new Vector2(605.5f, 16f - NewLevel.StreetRow + 0.5f));
        game.Runtime.Input.Pointer.Set(pointer, false, false, false, 0f);
        game.Tap(Key.T);
        game.Host.RunFrames(3);
        Assert.Equal(EditorScenes.PlaytestIndex, game.Runtime.Scenes.ActiveSceneIndex);
        var runner = game.Runtime.FindWithTag(Tags.Player)!;
        // Allows 1.5 units to either side of the pointer's 605.5; a start at the beginning of the
        // 1000 columns would be far outside.
        Assert.InRange(runner.Transform.Position.X, 604f, 607f);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        game.Tap(Key.Escape);
        // The scene index alone could change before anything is shown, so the wait also asks for a
        // refresh of the view.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == EditorScenes.EditorIndex && game.Editor.Shown is { } shown && shown.View.Refreshes > 0, 30));
        watch.Stop();
        // This is real time and not game time, so a busy machine can affect it; the class is in
        // the Timed collection.
        Assert.True(watch.Elapsed.TotalSeconds < 0.3, $"back in {watch.Elapsed.TotalMilliseconds:0} ms");
        Assert.Equal(new Vector2(600f, 8f), session.ViewCentre);
        Assert.Equal(0.5f, session.Zoom);
        Assert.False(game.Runtime.IsProfileSandboxed);
    }

    /// <summary>
    /// Tells whether the replay clears the map within 120 seconds of game time, using a new runtime
    /// and an empty profile. The script is parsed first because the runtime's random numbers must
    /// start from its seed. The runtime is shut down even when loading or playing throws.
    /// </summary>
    internal static bool ClearsHeadless(string mapPath, string replayText)
    {
        var script = InputScript.Parse(replayText, "replay");
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
        try
        {
            var levels = new CustomLevels([mapPath]);
            SceneCatalog.RegisterAll(runtime, ShippedContent.Value, custom: levels);
            runtime.Scenes.LoadImmediately(CustomLevels.SceneIndex(0));
            var host = new HeadlessHost(runtime, script: script);
            return host.RunUntil(() => GameManager.IsLevelCleared(), 60 * 120);
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
