using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Shows a hint's words on the HUD while the runner is within the columns of that hint's area.
/// Only the columns count: a map marks a hint with a strip where the words belong, and the runner
/// jumping over or under that strip is still at the place the hint talks about.
/// </summary>
public sealed class HintDisplay : Component, IFrameUpdate
{
    public Transform? target;
    public TextLabel? label;

    private WorldRect[] _areas = [];
    private string[] _texts = [];

    /// <summary>The hint shown now, or −1.</summary>
    public int ShownHint { get; private set; } = -1;

    public void SetHints(IReadOnlyList<HintPlacement> hints)
    {
        _areas = new WorldRect[hints.Count];
        _texts = new string[hints.Count];
        for (var i = 0; i < hints.Count; i++)
        {
            _areas[i] = hints[i].Bounds;
            _texts[i] = hints[i].Text;
        }
    }

    public void Update()
    {
        if (target is null || label is null) return;
        var x = target.Position.X;
        var found = -1;
        for (var i = 0; i < _areas.Length && found < 0; i++)
        {
            var a = _areas[i];
            if (x >= a.Left && x <= a.Left + a.Width) found = i;
        }
        if (found == ShownHint) return;
        ShownHint = found;
        if (found >= 0) label.Text = _texts[found];
        label.GameObject.SetActive(found >= 0);
    }
}
