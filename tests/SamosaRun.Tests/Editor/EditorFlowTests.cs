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
public sealed class EditorFlowTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load());

    /// <summary>Checks that trust every replay; the test replays the kept one itself in a fresh game.</summary>
    private sealed class TrustingChecks : IEditorChecks
    {
        public int ReplaysAsked;

        public Task<bool> ReplayClears(string mapPath, string replayText, CancellationToken cancel)
        {
            ReplaysAsked++;
            return Task.FromResult(true);
        }

        public Task<IReadOnlyList<(int Column, int Row)>> FindStuckSpots(string mapPath, IProgress<float> progress, CancellationToken cancel) =>
            Task.FromResult<IReadOnlyList<(int, int)>>([(20, 11)]);
    }

    private sealed class Game
    {
        public Game(string folder, IEditorChecks checks)
        {
            Profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
            Runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(7), Profile);
            Host = new HeadlessHost(Runtime);
            Levels = new CustomLevels(CustomLevelCatalogue.Find(folder, []), folder);
            SceneCatalog.RegisterAll(Runtime, Content.Value, custom: Levels, editorChecks: checks);
            Runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
            Host.RunFrames(30);
        }

        public MemoryProfileStore Profile { get; } = new();
        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public CustomLevels Levels { get; }
        public EditorScenes Editor => Levels.Editor!;

        public void Press(string control)
        {
            Assert.True(Runtime.Controls.Press(control), $"{control} could not be pressed");
            Host.RunFrames(2);
        }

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
            var view = Editor.Shown!.View;
            Vector2 At((int Column, int Row) cell) => view.Camera.WorldToScreen(new Vector2(cell.Column + 0.5f, Editor.Session.Document!.Map.Height - cell.Row - 0.5f));
            void Frame(Vector2 p, bool down)
            {
                Host.BeforeFrame = _ => Runtime.Input.Pointer.Set(p, down && !right, down && right, false, 0f);
                Host.RunFrame();
            }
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
        var map = session.Document!.Map;

        // The first visit shows the tips; OK (Enter) closes them.
        Assert.True(game.Editor.Shown!.Tips.ActiveInHierarchy);
        game.Tap(Key.Enter);
        Assert.False(game.Editor.Shown!.Tips.ActiveInHierarchy);

        // A wall of two cells painted with the mouse, then taken back with Ctrl+Z and put back with Ctrl+Y.
        game.Press(EditorControls.Palette(1));
        Assert.Equal(EditorTool.Paint, session.Tool);
        game.Drag((12, 10), (12, 11));
        Assert.Equal(TileKinds.Wall, session.Document.KindAt(12, 11));
        Assert.Equal(TileKinds.Wall, session.Document.KindAt(12, 10));
        game.Tap(Key.LeftControl, Key.Z);
        Assert.Null(session.Document.KindAt(12, 10));
        game.Tap(Key.LeftControl, Key.Y);
        Assert.Equal(TileKinds.Wall, session.Document.KindAt(12, 10));
        // The right button erases whatever the tool.
        game.Drag((12, 10), (12, 11), right: true);
        Assert.Null(session.Document.KindAt(12, 11));

        // A samosa placed by click, with its kind's size, standing on the street.
        game.Press(EditorControls.Palette(8));
        Assert.Equal(EditorTool.Place, session.Tool);
        int before = map.Objects.Objects.Count;
        game.Drag((30, NewLevel.StreetRow - 1), (30, NewLevel.StreetRow - 1));
        Assert.Equal(before + 1, map.Objects.Objects.Count);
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
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(SamosaRun.Content.Scenes.Levels.LevelControls.Start), 120));
        game.Tap(Key.Enter);
        Assert.True(game.Host.RunUntil(() => GameManager.IsLevelCleared(), 60 * 90), "the play-test never cleared");
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == EditorScenes.EditorIndex, 60 * 5));
        game.Host.RunFrames(2);
        Assert.Equal(samosas, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(1, checks.ReplaysAsked);
        Assert.Equal("VERIFIED", game.Editor.Actions.VerifiedText());
        Assert.True(LevelFiles.IsVerified(path));

        // Back in the editor at the very view it left.
        Assert.Same(map, game.Editor.Session.Document!.Map);

        // The kept replay clears the level in a game of its own, as the headless program plays it.
        var replayText = File.ReadAllText(LevelFiles.ReplayPathOf(path));
        Assert.True(ClearsHeadless(path, replayText));

        // An edit after the clear leaves the level unverified again.
        game.Press(EditorControls.Palette(3));
        game.Drag((40, NewLevel.StreetRow - 1), (40, NewLevel.StreetRow - 1));
        game.Tap(Key.LeftControl, Key.S);
        Assert.False(LevelFiles.IsVerified(path));
    }

    internal static bool ClearsHeadless(string mapPath, string replayText)
    {
        var script = InputScript.Parse(replayText, "replay");
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
        try
        {
            var levels = new CustomLevels([mapPath]);
            SceneCatalog.RegisterAll(runtime, Content.Value, custom: levels);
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
