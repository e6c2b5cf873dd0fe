using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Menu;

/// <summary>Shows a padlock over a button while it cannot be pressed, and hides it once the menu opens the button.</summary>
public sealed class LockedLook : Component, ILateUpdate
{
    public Button? Button { get; set; }
    public GameObject? Padlock { get; set; }

    public void LateUpdate()
    {
        if (Button is null || Padlock is null) return;
        var locked = !Button.Interactable;
        if (Padlock.ActiveSelf != locked) Padlock.SetActive(locked);
    }
}
