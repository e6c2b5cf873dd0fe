using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>
/// How every pop-up meets the keys, however it was opened: it opens with the highlight on its
/// default choice, and the back key takes its way out.
/// </summary>
public static class DialogKeys
{
    /// <summary><paramref name="choice"/> is highlighted as the pop-up opens; <paramref name="wayOut"/> (the choice unless given) takes the back key.</summary>
    public static void Give(Panel popup, Button choice, Button? wayOut = null)
    {
        OpensOn(popup, choice);
        var back = wayOut ?? choice;
        if (!back.Shortcuts.Contains(Key.Escape)) back.Shortcuts.Add(Key.Escape);
    }

    /// <summary>Only the highlight: the pop-up's back key is handled elsewhere.</summary>
    public static void OpensOn(Panel popup, Button choice)
    {
        var initial = popup.GameObject.GetComponent<InitialFocus>() ?? popup.GameObject.AddComponent<InitialFocus>();
        initial.button = choice;
    }
}
