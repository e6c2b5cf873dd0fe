using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Menu;

/// <summary>
/// The level select's world pages and their tabs: one page shows at a time, its tab is lit and the
/// others are dimmed, so the player sees which world is open. The highlight landing on a tab opens
/// its page, so the page shown is always the one the keyboard is on.
/// </summary>
public sealed class WorldPager : Component, ILateUpdate
{
    /// <summary>How an unchosen tab is tinted.</summary>
    public static readonly Color DimmedTab = new(0.55f, 0.55f, 0.6f);

    public GameObject[] pages = [];

    /// <summary>One per page, in the same order; empty when there is one world and no tabs.</summary>
    public Button[] tabs = [];

    public int Shown { get; private set; }

    /// <summary>Shows page <paramref name="page"/> (0-based) and lights its tab.</summary>
    public void Show(int page)
    {
        if (page < 0 || page >= pages.Length) return;
        Shown = page;
        for (var p = 0; p < pages.Length; p++) pages[p].SetActive(p == page);
        for (var t = 0; t < tabs.Length; t++)
        {
            var chosen = t == page;
            tabs[t].NormalColor = chosen ? Color.White : DimmedTab;
            tabs[t].HighlightedColor = chosen ? Color.White : new Color(0.8f, 0.8f, 0.85f);
        }
    }

    /// <summary>After the frame's arrow keys have moved the highlight, so the page turns in the same frame.</summary>
    public void LateUpdate()
    {
        for (var t = 0; t < tabs.Length; t++)
            if (tabs[t].IsFocused && t != Shown) Show(t);
    }
}
