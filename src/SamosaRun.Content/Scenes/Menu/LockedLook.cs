using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>Shows a padlock over a button while it cannot be pressed, and hides it once the menu opens the button.</summary>
public sealed class LockedLook : Component, ILateUpdate
{
    public Button? button;
    public GameObject? padlock;

    public void LateUpdate()
    {
        if (button is null || padlock is null) return;
        var locked = !button.Interactable;
        if (padlock.ActiveSelf != locked) padlock.SetActive(locked);
    }
}
