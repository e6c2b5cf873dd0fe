using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Menu;

/// <summary>
/// The way back from a page opened over another panel: the panel under is hidden while the page is
/// open, and shown again once the back key that closed the page is up, so that press does not reach it.
/// </summary>
public sealed class PageReturn
{
    private Panel? _under;
    private bool _returning;

    public void Leave(Panel? from)
    {
        _under = from;
        _returning = false;
        from?.Hide();
    }

    public void Closed() => _returning = true;

    /// <summary>Once a frame.</summary>
    public void Update(InputState input)
    {
        if (!_returning || input.GetKey(Key.Escape)) return;
        _returning = false;
        _under?.Show();
    }
}
