using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Keeps a level's keyboard highlight to its panels: while the run is being played (the play panel
/// up and no pop-up over it) the arrows and W steer the runner, and a highlight that wandered onto a
/// booster would have Enter fire it. Once a panel or pop-up is up, the highlight works as anywhere.
/// </summary>
public sealed class PlayFocusGate : Component, IFrameUpdate
{
    public FocusNavigator? focus;
    public Panel? playPanel;

    /// <summary>Pop-ups that open over the play panel (the shop, the messages) and want the highlight.</summary>
    public Panel[] overlays = [];

    public void Update()
    {
        if (focus is null) return;
        var playing = playPanel is { IsShown: true } && !AnyOverlayShown();
        if (focus.Enabled != playing) return;
        focus.Enabled = !playing;
    }

    private bool AnyOverlayShown()
    {
        foreach (var overlay in overlays)
            if (overlay is { IsShown: true }) return true;
        return false;
    }
}
