using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Boosters;

/// <summary>
/// A booster button whose count reads 0 looks out of stock: its backing takes the disabled tint and its
/// picture fades. It stays pressable, since pressing it then opens the shop on that booster.
/// </summary>
public sealed class EmptyBoosterLook : Component, IFrameUpdate
{
    public const float FadedIconAlpha = 0.45f;

    public Button? button;
    public TextLabel? count;
    public Image? icon;

    private bool? _shownEmpty;

    public bool LooksEmpty => _shownEmpty == true;

    public void Update()
    {
        if (button is null || count is null) return;
        var empty = count.Text == "0";
        if (_shownEmpty == empty) return;
        _shownEmpty = empty;
        button.NormalColor = empty ? button.DisabledColor : Color.White;
        button.HighlightedColor = empty ? button.DisabledColor : new Color(0.96f, 0.96f, 0.96f);
        if (icon is not null) icon.Color = icon.Color.WithAlpha(empty ? FadedIconAlpha : 1f);
    }
}
