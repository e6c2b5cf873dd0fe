using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Level;

/// <summary>
/// Shows a hint's words on the HUD while the runner is within the columns of that hint's area.
/// Only the columns count: a map marks a hint with a strip where the words belong, and the runner
/// jumping over or under that strip is still at the place the hint talks about.
/// </summary>
public sealed class HintDisplay : Component, IFrameUpdate
{
    public Transform? Target { get; set; }
    public TextLabel? Label { get; set; }

    private HintArea[] _areas = [];

    /// <summary>The hint shown now, or −1.</summary>
    public int ShownHint { get; private set; } = -1;

    /// <summary>Turns a hint's words into what is shown (the keys in force put in); as written when unset.</summary>
    public Func<string, string>? Words
    {
        get => _wordsFrom;
        set
        {
            _wordsFrom = value;
            PutWordsTogether();
        }
    }

    public void SetHints(IEnumerable<HintArea> hints)
    {
        _areas = [.. hints];
        _words = new string[_areas.Length];
        PutWordsTogether();
    }

    // Every hint's words are put together when the hints or the keys in force are set, a handful of short
    // texts: the frame a hint first shows then makes no text of its own.
    private string[] _words = [];
    private Func<string, string>? _wordsFrom;

    /// <summary>Writes the hint shown again on the next frame: the keys in force have changed.</summary>
    public void Refresh()
    {
        ShownHint = -2;
        PutWordsTogether();
    }

    // A long map repeats the same few hints many times over: each text is put together once.
    private readonly Dictionary<string, string> _wordsByText = new(StringComparer.Ordinal);

    private void PutWordsTogether()
    {
        _wordsByText.Clear();
        for (var i = 0; i < _areas.Length; i++)
        {
            var text = _areas[i].Text;
            if (!_wordsByText.TryGetValue(text, out var shown))
            {
                shown = _wordsFrom is { } words ? words(text) : text;
                _wordsByText.Add(text, shown);
            }
            _words[i] = shown;
        }
    }

    public void Update()
    {
        if (Target is null || Label is null) return;
        var x = Target.Position.X;
        var found = -1;
        for (var i = 0; i < _areas.Length && found < 0; i++)
        {
            var a = _areas[i];
            if (x >= a.Left && x <= a.Left + a.Width) found = i;
        }
        if (found == ShownHint) return;
        ShownHint = found;
        if (found >= 0) Label.Text = _words[found];
        Label.GameObject.SetActive(found >= 0);
    }
}
