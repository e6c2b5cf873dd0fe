using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// Puts the highlight on one button each time its dialog opens, whether a click or a key opened it,
/// so Enter answers at once and the player sees what it would press. A dialog that quits or spends
/// opens on its harmless choice, so a player pressing Enter out of habit loses nothing.
/// </summary>
public sealed class InitialFocus : Component
{
    /// <summary>The scene's highlight; found in the scene when left unset.</summary>
    public FocusNavigator? navigator;
    public Button? button;

    protected override void OnEnable()
    {
        navigator ??= FindNavigator();
        if (navigator is { IsLive: true } focus) focus.Focus(button);
    }

    private FocusNavigator? FindNavigator()
    {
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].GetComponent<FocusNavigator>() is { } found) return found;
        return null;
    }
}
