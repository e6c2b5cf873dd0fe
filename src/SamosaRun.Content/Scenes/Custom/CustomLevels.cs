using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes.Custom;

/// <summary>
/// The players' own levels of one game: each is a level scene built from its map exactly as a
/// shipped one is, but it keeps no progress of its own and unlocks nothing (it plays under
/// <see cref="ProgressLevelId"/>), and "next" after a clear goes back to the menu. A map that
/// cannot be used goes back to the menu with its one line, as a shipped one does, and the
/// custom page shows that line beside it from then on.
/// </summary>
public sealed class CustomLevels
{
    /// <summary>The level id custom levels play under: below every shipped level, so a clear unlocks none.</summary>
    public const int ProgressId = GameManager.OwnLevelId;

    // Faults found reading a map (checked again each time the page is built), and faults found
    // building its level (kept until it builds).
    private readonly Dictionary<string, string> _readFaults = new();
    private readonly Dictionary<string, string> _buildFaults = new();
    private readonly Dictionary<string, string> _names = new();

    // When each map was last read: an unchanged file is not read again each time the menu is built.
    private readonly Dictionary<string, (DateTime Written, long Length)> _readStamps = new();

    private readonly List<string> _files = new();

    // The maps named on the command line (not in the folder): they stay on the page whatever the folder holds.
    private readonly List<string> _named;

    // Where the scenes are registered, so a map that appears later gets its scene too.
    private (GameRuntime Runtime, GameContent Content, LevelLoadFailures Failures)? _registeredIn;

    public CustomLevels(IReadOnlyList<string> files, string? folder = null)
    {
        Folder = folder;
        var inFolder = folder is null ? null : Path.GetFullPath(folder);
        _named = files.Where(f => inFolder is null || Path.GetDirectoryName(Path.GetFullPath(f)) != inFolder).ToList();
        Take(files);
    }

    private void Take(IReadOnlyList<string> files)
    {
        _files.Clear();
        _files.AddRange(files.Take(CustomLevelCatalogue.MaxLevels));
        LeftOut = Math.Max(0, files.Count - _files.Count);
    }

    /// <summary>
    /// Looks in the folder again, so maps added or removed while the game runs show when the page
    /// opens; answers whether the list changed. Named maps keep their places at the top.
    /// </summary>
    public bool Rescan()
    {
        if (Folder is null) return false;
        var all = _named.Concat(CustomLevelCatalogue.Find(Folder, []).Where(f => !_named.Contains(f))).ToList();
        if (all.Take(CustomLevelCatalogue.MaxLevels).SequenceEqual(_files) && Math.Max(0, all.Count - CustomLevelCatalogue.MaxLevels) == LeftOut) return false;
        Take(all);
        if (_registeredIn is { } at) RegisterScenes(at.Runtime, at.Content, at.Failures);
        return true;
    }

    /// <summary>The level editor, which saves into <see cref="Folder"/>; set when the scenes are registered.</summary>
    public Editor.EditorScenes? Editor { get; set; }

    /// <summary>No custom levels (a fresh one each time: the faults it keeps are its own).</summary>
    public static CustomLevels None => new([]);

    /// <summary>The maps, in page order; the n-th (from 0) is scene <see cref="SceneIndex"/>(n).</summary>
    public IReadOnlyList<string> Files => _files;

    /// <summary>The folder the maps were looked for in, to tell the player; null when there is none.</summary>
    public string? Folder { get; }

    /// <summary>The map's "levelName" once it has been read, else its file name.</summary>
    public string NameOf(string file) => _names.TryGetValue(file, out var name) ? name : Path.GetFileNameWithoutExtension(file);

    /// <summary>Maps found beyond <see cref="CustomLevelCatalogue.MaxLevels"/>.</summary>
    public int LeftOut { get; private set; }

    public static int SceneIndex(int position) => CustomLevelCatalogue.FirstSceneIndex + position;

    /// <summary>The scene index of <paramref name="file"/>, or null when it is not one of these.</summary>
    public int? SceneOf(string file)
    {
        var full = Path.GetFullPath(file);
        for (int i = 0; i < Files.Count; i++)
            if (Files[i] == full) return SceneIndex(i);
        return null;
    }

    /// <summary>Whether the map could be read when last checked (a map that reads may still fail to build).</summary>
    public bool Reads(string file) => !_readFaults.ContainsKey(file);

    /// <summary>The one line of the fault that stopped the map, or null while none is known.</summary>
    public string? FaultOf(string file) =>
        _readFaults.TryGetValue(file, out var fault) || _buildFaults.TryGetValue(file, out fault) ? fault : null;

    /// <summary>Registers one level scene per map.</summary>
    public void Register(GameRuntime runtime, GameContent content, LevelLoadFailures failures)
    {
        if (LeftOut > 0) runtime.Device.Log($"{LeftOut} custom levels left out: at most {CustomLevelCatalogue.MaxLevels} are shown.");
        _registeredIn = (runtime, content, failures);
        RegisterScenes(runtime, content, failures);
    }

    private void RegisterScenes(GameRuntime runtime, GameContent content, LevelLoadFailures failures)
    {
        for (int i = 0; i < Files.Count; i++)
        {
            var path = Files[i];
            var number = i + 1;
            runtime.Scenes.Register(SceneIndex(i), "custom " + Path.GetFileNameWithoutExtension(path),
                scene => failures.Open(scene, level => Build(level, content, path, number)));
        }
    }

    /// <summary>Keeps a fault found elsewhere (opening the map in the editor) to show beside the map.</summary>
    public void NoteFault(string file, string fault) => _buildFaults[Path.GetFullPath(file)] = fault;

    /// <summary>
    /// Maps up to this size are read whole when the page is built, so a broken one is named before it is
    /// opened; a larger one only has its top read for its name (reading it whole would hold the menu up),
    /// and is read whole when it is played.
    /// </summary>
    public const long CheckedWholeBytes = 2L * 1024 * 1024;

    /// <summary>Checks every map as far as the page needs, so the page can name a broken one before it is opened.</summary>
    public void CheckAll()
    {
        foreach (var file in Files)
        {
            var stamp = Stamp(file);
            if (_readStamps.TryGetValue(file, out var seen) && seen == stamp) continue;
            _readStamps[file] = stamp;
            _readFaults.Remove(file);
            try
            {
                var map = stamp.Item2 <= CheckedWholeBytes ? TiledMapLoader.Load(file) : null;
                var name = map is not null ? map.Properties.GetString("levelName", "") : TmxHeader.ReadLevelName(file);
                if (!string.IsNullOrWhiteSpace(name)) _names[file] = name;
                // A shared level put straight into the folder: its replay is taken out and checked, as a dropped one's is.
                if (map is not null && map.Properties.Contains(Content.Editor.LevelBundle.ReplayProperty)) Editor?.Import(file);
            }
            catch (MapFormatException e)
            {
                _readFaults[file] = OneLine(e);
            }
        }
    }

    private static (DateTime, long) Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (default, -1);
    }

    /// <summary>Adds the custom page to a built menu; what the menu scene registration calls.</summary>
    public MenuScene AddPage(Runtime.Scenes.Scene scene, MenuScene menu, GameContent content)
    {
        Rescan();
        CheckAll();
        var page = CustomLevelPageBuilder.Build(scene, menu, content.Art, this);
        // Back from a map that would not build: the player is on the page again, its fault beside it.
        if (_registeredIn?.Failures is { UnshownScene: { } failed } failures && failed >= CustomLevelCatalogue.FirstSceneIndex)
        {
            failures.ShownElsewhere();
            menu.Pager.Open(page);
        }
        return menu;
    }

    private void Build(Runtime.Scenes.Scene scene, GameContent content, string path, int number)
    {
        try
        {
            var slot = RecordSlot.OfCustom(Path.GetFileName(path), ReadForRecords(path));
            var level = LevelSceneBuilder.Build(scene, content, path, number, isLastLevel: true, slot, ownLevel: true);
            level.Binding.thisLevelId = ProgressId;
            _buildFaults.Remove(path);
        }
        catch (MapFormatException e)
        {
            _buildFaults[path] = OneLine(e);
            throw;
        }
    }

    /// <summary>The map's bytes, which name its records; a map that cannot be read fails when it is loaded, with its own line.</summary>
    private static byte[] ReadForRecords(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The fault as the menu shows it: the file without its folders.</summary>
    private static string OneLine(MapFormatException e) => new MapFormatException(Path.GetFileName(e.File), e.Line, e.Problem).Message;
}
