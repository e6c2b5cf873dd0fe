using System.Globalization;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Editor;

/// <summary>
/// Keeps the editor's panels telling the truth: the chosen tool and palette entry lit, the
/// properties of the chosen object (or of the level) with their values, and the status line.
/// Text typed while a text property is being edited goes into it.
/// </summary>
public sealed class EditorPanel : Component, IFrameUpdate
{
    public const int PropertyRows = 6;

    public EditorSession Session = null!;
    public EditorController Controller = null!;
    public TextLabel Status = null!;
    public TextLabel Cursor = null!;
    public TextLabel Verified = null!;
    public TextLabel Heading = null!;
    public TextLabel PaletteName = null!;
    public Button[] ValueButtons = new Button[PropertyRows];
    public Dictionary<EditorTool, Button> ToolButtons { get; } = new();
    public List<Button> PaletteButtons { get; } = new();
    public TextLabel[] Values = [];
    public Button[] Downs = [];
    public Button[] Ups = [];
    public Func<string> VerifiedText = () => "";
    public Func<float> CheckProgress = () => -1f;
    public Runtime.Objects.GameObject CheckBar = null!;
    public Image CheckFill = null!;

    private readonly List<EditorProperty> _shown = new();
    private int? _typingRow;
    private string _typed = "";
    private int _shownVersion = -1;
    private int? _shownObject = -1;

    public static readonly Color Lit = new(1f, 0.85f, 0.3f, 1f);

    public void Refresh()
    {
        foreach (var (tool, button) in ToolButtons) button.NormalColor = tool == Session.Tool ? Lit : Color.White;
        for (int i = 0; i < PaletteButtons.Count; i++) PaletteButtons[i].NormalColor = i == Session.PaletteIndex ? Lit : Color.White;
        PaletteName.Text = Controller.Entry.Label + (Session.PaletteIndex < 9 ? $"  ({Session.PaletteIndex + 1})" : "");
        _shownVersion = -1;
    }

    public void Update()
    {
        if (Session.Document is not { } document) return;
        Status.Text = Session.Status;
        Verified.Text = VerifiedText();
        float progress = CheckProgress();
        if (CheckBar.ActiveSelf != progress >= 0f) CheckBar.SetActive(progress >= 0f);
        if (progress >= 0f) CheckFill.FillAmount = progress;
        if (Runtime.Input.Pointer.Position is { } p && Controller.View is { } view)
        {
            var (column, row) = view.CellAt(p);
            Cursor.Text = string.Create(CultureInfo.InvariantCulture, $"{Controller.Entry.Label}  X {column} Y {row}  {Session.Zoom * 100f:0}%");
        }
        if (_typingRow is { } typing) Type(typing);
        if (document.History.Version != _shownVersion || Session.SelectedObjectId != _shownObject) ShowProperties(document);
    }

    private void ShowProperties(LevelDocument document)
    {
        _shownVersion = document.History.Version;
        _shownObject = Session.SelectedObjectId;
        _shown.Clear();
        var selected = Selected(document);
        if (selected is not null)
        {
            Heading.Text = $"{Label(selected.Type)}  #{selected.Id}";
            _shown.AddRange(PropertiesOf(selected));
        }
        else
        {
            Heading.Text = "LEVEL";
            var map = document.Map;
            _shown.Add(map.Properties.Find(p => p.Name == "levelName") is { Name: not null } name ? name : new EditorProperty("levelName", TiledPropertyType.String, "MY LEVEL"));
            _shown.Add(map.Properties.Find(p => p.Name == Worlds.Worlds.WorldProperty) is { Name: not null } world ? world : new EditorProperty(Worlds.Worlds.WorldProperty, TiledPropertyType.Int, "1"));
            _shown.Add(new EditorProperty(LengthRow, TiledPropertyType.Int, map.Width.ToString(CultureInfo.InvariantCulture)));
        }
        for (int row = 0; row < PropertyRows; row++)
        {
            bool used = row < _shown.Count;
            ValueButtons[row].GameObject.SetActive(used);
            Downs[row].GameObject.SetActive(used && PropertyStep.Step(_shown[row], false, RuleOf(row)) is not null);
            Ups[row].GameObject.SetActive(used && PropertyStep.Step(_shown[row], true, RuleOf(row)) is not null);
            if (!used) continue;
            Values[row].Text = RowText(_shown[row].Name, row == _typingRow ? _typed + "_" : _shown[row].Text);
        }
    }

    /// <summary>The level's length in columns, shown with its properties though it is the map's width.</summary>
    public const string LengthRow = "length";

    /// <summary>Columns one press of the length's − or + adds or takes away: four seconds of running.</summary>
    public const int LengthStep = 20;

    /// <summary>The − or + of a row; a text row starts typing instead.</summary>
    public void StepRow(int row, bool up)
    {
        if (row >= _shown.Count || Session.Document is not { } document) return;
        var property = _shown[row];
        if (property.Name == LengthRow && Selected(document) is null)
        {
            document.Resize(document.Map.Width + (up ? LengthStep : -LengthStep));
            return;
        }
        if (PropertyStep.Step(property, up, RuleOf(row)) is { } next) Apply(document, property with { Text = next });
    }

    /// <summary>A click on a row's value: text is typed into it until Enter (kept) or Escape (dropped).</summary>
    public void EditRow(int row)
    {
        if (row >= _shown.Count) return;
        _typingRow = row;
        _typed = _shown[row].Text;
        _shownVersion = -1;
    }

    /// <summary>Ends typing if any; answers whether there was any, so Escape closes it before anything else.</summary>
    public bool StopTyping()
    {
        if (_typingRow is null) return false;
        _typingRow = null;
        _shownVersion = -1;
        return true;
    }

    private void Type(int row)
    {
        var input = Runtime.Input;
        if (input.TypedText.Length > 0 && _typed.Length < 120) _typed += input.TypedText.ToUpperInvariant();
        if (input.GetKeyDown(Key.Backspace) && _typed.Length > 0) _typed = _typed[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            input.Consume(Key.Enter);
            var property = _shown[row];
            if (PropertyStep.Accepts(property.Type, _typed, RuleOf(row)) && Session.Document is { } document) Apply(document, property with { Text = _typed });
            else Controller.Tell($"{Caption(property.Name)} MUST BE {TypeWord(property.Type)}{Bounds(RuleOf(row))}");
            StopTyping();
        }
        Values[row].Text = RowText(_shown[row].Name, _typed + "_");
    }

    private void Apply(LevelDocument document, EditorProperty property)
    {
        if (property.Name == LengthRow && Selected(document) is null)
        {
            document.Resize(int.Parse(property.Text, CultureInfo.InvariantCulture));
            return;
        }
        if (Selected(document) is { } selected) document.Change(selected.WithProperty(property.Name, property.Type, property.Text));
        else document.SetMapProperty(property);
    }

    private EditorObject? Selected(LevelDocument document)
    {
        if (Session.SelectedObjectId is not { } id) return null;
        int at = document.Map.Objects.IndexOf(id);
        return at < 0 ? null : document.Map.Objects.Objects[at];
    }

    /// <summary>The object's own properties, then any its kind reads that it lacks, at their defaults.</summary>
    private static IEnumerable<EditorProperty> PropertiesOf(EditorObject o)
    {
        var own = o.Properties.ToList();
        foreach (var p in EditorPalette.AllPropertiesOf(o.Type))
            if (!own.Exists(x => x.Name == p.Name)) own.Add(p);
        return own.Take(PropertyRows);
    }

    /// <summary>The bounds a kind gives the property of a row; null for the level's own rows.</summary>
    private Levels.Kinds.KindProperty? RuleOf(int row) =>
        Session.Document is { } document && Selected(document) is { } o ? EditorPalette.RuleOf(o.Type, _shown[row].Name) : null;

    private static string Bounds(Levels.Kinds.KindProperty? rule)
    {
        if (rule is null) return "";
        if (rule.Choices.Count > 0) return ": " + string.Join(", ", rule.Choices).ToUpperInvariant();
        if (float.IsFinite(rule.Min) && float.IsFinite(rule.Max)) return string.Create(CultureInfo.InvariantCulture, $" FROM {rule.Min} TO {rule.Max}");
        return "";
    }

    /// <summary>Characters a row's button holds at the pixel font's 2× size.</summary>
    public const int RowCharacters = 15;

    /// <summary>Name and value as a row shows them; a long value shows its end, where typing happens, after "..".</summary>
    public static string RowText(string name, string value)
    {
        var caption = Caption(name) + " ";
        int room = Math.Max(4, RowCharacters - caption.Length);
        return caption + (value.Length <= room ? value : ".." + value[^(room - 2)..]);
    }

    /// <summary>A property's name as the panel shows it: words apart, in capitals ("walkSpeed" as WALK SPEED).</summary>
    public static string Caption(string name)
    {
        if (name == "levelName") return "NAME";
        var words = new System.Text.StringBuilder();
        foreach (char c in name)
        {
            if (char.IsUpper(c) && words.Length > 0) words.Append(' ');
            words.Append(char.ToUpperInvariant(c));
        }
        return words.ToString();
    }

    private static string Label(string type) => EditorPalette.Entries.FirstOrDefault(e => e.Object?.Type == type)?.Label ?? type.ToUpperInvariant();

    private static string TypeWord(TiledPropertyType type) => type switch
    {
        TiledPropertyType.Int => "A WHOLE NUMBER",
        TiledPropertyType.Float => "A NUMBER",
        TiledPropertyType.Bool => "TRUE OR FALSE",
        _ => "TEXT",
    };
}
