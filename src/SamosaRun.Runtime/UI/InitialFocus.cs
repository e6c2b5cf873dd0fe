using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// Puts the highlight on one button each time its dialog opens. A dialog that quits or spends
/// opens on its harmless choice, so a player pressing Enter out of habit loses nothing.
/// </summary>
public sealed class InitialFocus : Component
{
    public FocusNavigator? navigator;
    public Button? button;

    protected override void OnEnable()
    {
        if (navigator is { IsLive: true } focus) focus.Focus(button);
    }
}
