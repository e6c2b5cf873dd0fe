using System.Numerics;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Editor;

/// <summary>
/// The editor's two scenes and what joins them: the editor itself, and the play-test, a level
/// scene built from the map being edited that runs on a sandboxed profile (nothing the run does
/// is kept) at the replays' fixed frame length, so a clear from the start can be kept as the
/// level's verifying replay. Escape in the play-test comes back to the editor at the same view.
/// </summary>
public sealed class EditorScenes
{
    public const int EditorIndex = 90;
    public const int PlaytestIndex = 91;

    /// <summary>The seed of every play-test, so a recorded clear needs nothing but its presses.</summary>
    public const int PlaytestSeed = 1;

    private readonly GameRuntime _runtime;
    private readonly GameContent _content;
    private readonly IEditorChecks? _checks;
    private TiledMap? _playtestMap;
    private bool _playtestFromStart;
    private bool _practiceWas;
    private CancellationTokenSource? _checking;
    private string _verification = "";

    public EditorScenes(GameRuntime runtime, GameContent content, string? folder, IEditorChecks? checks)
    {
        _runtime = runtime;
        _content = content;
        _checks = checks;
        Session = new EditorSession(folder);
        Actions = new EditorActions
        {
            Playtest = Playtest,
            Save = () => Save(),
            Check = Check,
            Export = Export,
            Leave = Leave,
            VerifiedText = () => _verification,
        };
        Actions.CheckProgress = () => CheckProgress;
    }

    public EditorSession Session { get; }
    public EditorActions Actions { get; }

    /// <summary>The editor scene on show, for tests; null elsewhere.</summary>
    public EditorScene? Shown { get; private set; }

    /// <summary>Where the last export was written.</summary>
    public string? LastExport { get; private set; }

    /// <summary>Where the editor leaves to: the menu.</summary>
    public int LeaveTo { get; set; } = SceneCatalog.MenuIndex;

    public void Register()
    {
        _runtime.Scenes.Register(EditorIndex, "editor", BuildEditor);
        _runtime.Scenes.Register(PlaytestIndex, "play-test", BuildPlaytest);
    }

    /// <summary>Opens a map (or, with null, a new level) in the editor; answers the one line of a map that cannot be opened.</summary>
    public string? Open(string? path, int columns = NewLevel.DefaultColumns, int world = 1, bool load = true)
    {
        try
        {
            var document = path is null ? NewLevel.Create(columns, world) : new LevelDocument(EditorMapReader.Load(path), Path.GetFullPath(path));
            Session.Open(document);
            _verification = path is not null && LevelFiles.IsVerified(path) ? "VERIFIED" : "NOT VERIFIED";
            if (load) _runtime.Scenes.LoadScene(EditorIndex);
            return null;
        }
        catch (MapFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>The editor on a map named on the command line: the map, or a new level to be saved under that name.</summary>
    public string? OpenOrCreate(string path)
    {
        if (File.Exists(path)) return Open(path, load: false);
        var document = NewLevel.Create(NewLevel.DefaultColumns, 1);
        document.Path = Path.GetFullPath(path);
        Session.Open(document);
        _verification = "NOT VERIFIED";
        return null;
    }

    /// <summary>
    /// A level file dropped on the window or named to import: read through the loader's limits and
    /// checks, kept in the players' levels folder, its replay checked before it counts as verifying
    /// it. Answers the line that tells the player what happened; nothing changes for a bad file.
    /// </summary>
    public string Import(string source, Action<string>? done = null)
    {
        if (Session.Folder is not { } folder) return "NO LEVELS FOLDER TO IMPORT INTO";
        string mapText;
        string? replay;
        try
        {
            (mapText, replay) = LevelBundle.Read(source);
        }
        catch (MapFormatException e)
        {
            return new MapFormatException(Path.GetFileName(e.File), e.Line, e.Problem).Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{Path.GetFileName(source)}: {e.Message}";
        }
        var target = LevelBundle.TargetIn(folder, source);
        LevelFiles.WriteAtomically(target, mapText);
        var name = Path.GetFileName(target).ToUpperInvariant();
        if (replay is null || _checks is null) return $"IMPORTED {name}";
        _checks.ReplayClears(target, replay, CancellationToken.None).ContinueWith(check => _runtime.MainLoop.Post(() =>
        {
            bool clears = check.IsCompletedSuccessfully && check.Result;
            if (clears) LevelFiles.SaveVerifyingReplay(target, mapText, replay);
            done?.Invoke(clears ? $"{name} IS VERIFIED" : $"{name}: ITS REPLAY DOES NOT CLEAR IT, SO IT IS NOT VERIFIED");
        }), TaskScheduler.Default);
        return $"IMPORTED {name}, CHECKING ITS REPLAY";
    }

    private void BuildEditor(Scene scene)
    {
        if (Session.Document is null) Session.Open(NewLevel.Create(NewLevel.DefaultColumns, 1));
        scene.Runtime.Time.TimeScale = 1f;
        Shown = EditorSceneBuilder.Build(scene, _content, Session, Actions);
        if (!Session.CameBackFromPlaytest) _runtime.Device.Log($"Editor open on {Session.Document!.Path ?? "a new level"}.");
    }

    // --- Play-test ---------------------------------------------------------------------------

    public void Playtest(bool fromCursor)
    {
        var document = Session.Document!;
        var text = TmxMapWriter.Write(document.Map);
        var path = document.Path ?? Path.Combine(Session.Folder ?? AppContext.BaseDirectory, "play-test.tmx");
        try
        {
            var map = TiledMapLoader.Parse(text, path);
            _playtestFromStart = !fromCursor || Session.PlaytestFrom is null;
            _playtestMap = _playtestFromStart ? map : WithStartAt(map, text, path, Session.PlaytestFrom!.Value);
        }
        catch (MapFormatException e)
        {
            Session.Status = e.Problem;
            return;
        }
        _runtime.BeginProfileSandbox();
        _practiceWas = PracticeMode.IsOn;
        PracticeMode.Set(false);
        _runtime.RequestedFrameDuration = HeadlessHost.DefaultFrameDuration;
        _runtime.Device.Log(_playtestFromStart ? "Play-test from the start." : "Play-test from the pointer.");
        _runtime.Scenes.LoadScene(PlaytestIndex);
    }

    private void BuildPlaytest(Scene scene)
    {
        _runtime.RestartRunClock(new SeededRandom(PlaytestSeed));
        // First, so Escape reaches it before the level's own pause does.
        var watcher = scene.CreateObject("Play-test").AddComponent(new PlaytestRecorder { Seed = PlaytestSeed, Back = BackFromPlaytest, Cleared = OnCleared });
        _ = watcher;
        var level = LevelSceneBuilder.Build(scene, _content, _playtestMap!, CustomLevels.ProgressId, isLastLevel: true, ownLevel: true);
        level.Binding.thisLevelId = CustomLevels.ProgressId;
    }

    private void BackFromPlaytest()
    {
        _runtime.RequestedFrameDuration = null;
        _runtime.EndProfileSandbox();
        PracticeMode.Set(_practiceWas);
        Session.CameBackFromPlaytest = true;
        _runtime.Device.Log("Back in the editor from the play-test.");
        _runtime.Scenes.LoadScene(EditorIndex);
    }

    private void OnCleared(InputScript script, float seconds)
    {
        Session.Status = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"CLEARED IN {seconds:0.0} S");
        if (!_playtestFromStart)
        {
            Session.Status += " - FROM THE START TO VERIFY";
            return;
        }
        var document = Session.Document!;
        if (document.Path is null || document.IsDirty) Save();
        if (document.Path is not { } path) return;
        var mapText = TmxMapWriter.Write(document.Map);
        var replay = "# SamosaRun replay: <frame> <control> or <frame> key <Key>\n" + script.Format();
        if (_checks is null)
        {
            LevelFiles.SaveVerifyingReplay(path, mapText, replay);
            _verification = "VERIFIED";
            return;
        }
        _verification = "VERIFYING...";
        _checks.ReplayClears(path, replay, CancellationToken.None).ContinueWith(done =>
            _runtime.MainLoop.Post(() =>
            {
                bool clears = done.IsCompletedSuccessfully && done.Result;
                if (clears && Session.Document == document && TmxMapWriter.Write(document.Map) == mapText)
                {
                    LevelFiles.SaveVerifyingReplay(path, mapText, replay);
                    _verification = "VERIFIED";
                }
                else
                {
                    _verification = "NOT VERIFIED";
                    if (!clears) Session.Status = "THAT CLEAR DID NOT REPLAY THE SAME; TRY AGAIN WITH THE DEFAULT OPTIONS";
                }
            }), TaskScheduler.Default);
    }

    /// <summary>The map with its start moved to a point, for a play-test from the cursor.</summary>
    private static TiledMap WithStartAt(TiledMap map, string text, string path, Vector2 pixel)
    {
        var edited = EditorMapReader.From(map);
        var document = new LevelDocument(edited);
        document.Place(new EditorObject(0, "start", LevelObjectTypes.PlayerStart, 0, 0, 16, 16, false, []),
            MathF.Floor(pixel.X / map.TileWidth) * map.TileWidth, MathF.Floor(pixel.Y / map.TileHeight) * map.TileHeight);
        _ = text;
        return TiledMapLoader.Parse(TmxMapWriter.Write(edited), path);
    }

    // --- Files -------------------------------------------------------------------------------

    /// <summary>Saves into the players' levels folder (a new level gets a free name there); answers the path, or null.</summary>
    public string? Save()
    {
        var document = Session.Document!;
        var path = document.Path ?? (Session.Folder is { } folder ? NewLevel.FreePath(folder) : null);
        if (path is null)
        {
            Session.Status = "NO LEVELS FOLDER TO SAVE IN";
            return null;
        }
        try
        {
            var text = TmxMapWriter.Write(document.Map);
            LevelFiles.WriteAtomically(path, text);
            document.Path = path;
            document.MarkSaved();
            if (!LevelFiles.IsVerified(path)) _verification = "NOT VERIFIED";
            Session.Status = "SAVED " + Path.GetFileName(path).ToUpperInvariant();
            _runtime.Device.Log($"Saved {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Session.Status = "COULD NOT SAVE: " + e.Message;
            return null;
        }
    }

    public void Export()
    {
        if (Save() is not { } path) return;
        try
        {
            LastExport = LevelBundle.Export(path);
            Session.Status = "EXPORTED TO " + LastExport;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or MapFormatException)
        {
            Session.Status = "COULD NOT EXPORT: " + e.Message;
        }
    }

    // --- The stuck check ---------------------------------------------------------------------

    public float CheckProgress { get; private set; } = -1f;

    public void Check()
    {
        if (_checks is null || Save() is not { } path) return;
        _checking?.Cancel();
        _checking = new CancellationTokenSource();
        var cancel = _checking.Token;
        Session.StuckSpots.Clear();
        CheckProgress = 0f;
        Session.Status = "CHECKING FOR STUCK PLACES...";
        var progress = new Progress<float>(p => _runtime.MainLoop.Post(() =>
        {
            CheckProgress = p;
            Session.Status = $"CHECKING FOR STUCK PLACES... {p * 100f:0}%";
        }));
        _checks.FindStuckSpots(path, progress, cancel).ContinueWith(done => _runtime.MainLoop.Post(() =>
        {
            CheckProgress = -1f;
            if (cancel.IsCancellationRequested) return;
            if (!done.IsCompletedSuccessfully)
            {
                Session.Status = "THE CHECK COULD NOT RUN: " + done.Exception?.GetBaseException().Message;
                return;
            }
            Session.StuckSpots.AddRange(done.Result);
            Session.Status = done.Result.Count == 0 ? "CHECKED: NO PLACE HOLDS A RUNNER FOR GOOD" : $"CHECKED: {done.Result.Count} PLACES HOLD A RUNNER FOR GOOD (MARKED)";
        }), TaskScheduler.Default);
    }

    private void Leave()
    {
        _checking?.Cancel();
        if (Session.Document is { IsDirty: true, Path: not null } || Session.Document is { IsDirty: true } && Session.Document.History.UndoCount > 0) Save();
        _runtime.Scenes.LoadScene(LeaveTo);
    }
}
