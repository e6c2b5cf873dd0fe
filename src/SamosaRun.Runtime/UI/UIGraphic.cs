using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>Something a canvas draws in its object's <see cref="UIRect"/>: a panel, an image or a text label.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer: clicks on it reach a button on it or above it, and do not fall through to what is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UIRect? Rect => GetComponent<UIRect>();

    /// <summary>The button on the same object that tints this graphic with its state, if any.</summary>
    public Button? OwningButton
    {
        get
        {
            var button = GetComponent<Button>();
            return button is not null && button.IsActiveAndEnabled && button.TargetGraphic == this ? button : null;
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/>, tinted by the owning button's state.</summary>
    public Color DrawColor => OwningButton is { } button ? Color * button.CurrentTint : Color;
}
