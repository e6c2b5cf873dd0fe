using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Menu;

/// <summary>
/// Swaps the top menu page for one sub-page at a time and back. The top page returns only once
/// the back key is up again, so the press that left a sub-page does not go on to ask to quit.
/// </summary>
public sealed class MenuPager : Component, IFrameUpdate
{
    public Panel? MainPage { get; set; }
    private PanelSlide? _open;
    private bool _returning;

    public PanelSlide? OpenPage => _open;

    public void Open(PanelSlide page)
    {
        if (_open == page) return;
        _open?.Close();
        MainPage?.Hide();
        _returning = false;
        _open = page;
        page.Open();
    }

    public void Back()
    {
        if (_open is null) return;
        _open.Close();
        _open = null;
        _returning = true;
    }

    public void Update()
    {
        if (!_returning || Input.GetKey(Key.Escape)) return;
        _returning = false;
        MainPage?.Show();
    }
}
