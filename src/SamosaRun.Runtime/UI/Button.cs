using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// An on-screen control. While its object is shown and the component enabled it is in
/// <see cref="GameRuntime.Controls"/>, so it can be clicked (through <see cref="UIHitTester"/>),
/// pressed by name, or pressed by one of its <see cref="Shortcuts"/>; a press does something only
/// while it is also <see cref="Interactable"/>. Its look follows its state through the tint and
/// sprites below, applied to <see cref="TargetGraphic"/>.
/// </summary>
public sealed class Button : Component, IPressable
{
    private readonly List<Key> _shortcuts = new();
    private string? _controlName;
    private UIGraphic? _targetGraphic;

    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The name a script presses it by: the object's name unless set.</summary>
    public string ControlName
    {
        get => _controlName ?? GameObject.Name;
        set => _controlName = value;
    }

    /// <summary>Keys and gamepad buttons that press it.</summary>
    public List<Key> Shortcuts => _shortcuts;
    IReadOnlyList<Key> IPressable.Shortcuts => _shortcuts;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Sprites for the states other than normal; null keeps the graphic's own.</summary>
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The graphic that shows the state: the first graphic on the same object unless set.</summary>
    public UIGraphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<UIGraphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The pointer is over it (set by <see cref="UIHitTester"/>).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The keyboard or gamepad highlight is on it (set by <see cref="FocusNavigator"/>); it looks hovered.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The pointer went down on it and is still held.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Presses that did something, by any route.</summary>
    public int ClickCount { get; private set; }

    public bool CanPress => Interactable && IsActiveAndEnabled;

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : IsHeld && IsHovered ? ButtonState.Pressed
        : IsHovered || IsFocused ? ButtonState.Highlighted
        : ButtonState.Normal;

    public Color CurrentTint => State switch
    {
        ButtonState.Highlighted => HighlightedColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>The state's own sprite, or null to keep the graphic's.</summary>
    public Sprite? CurrentSprite => State switch
    {
        ButtonState.Highlighted => HighlightedSprite,
        ButtonState.Pressed => PressedSprite,
        ButtonState.Disabled => DisabledSprite,
        _ => null,
    };

    /// <summary>Calls the click handlers if the button can be pressed now.</summary>
    public void Press()
    {
        if (!CanPress) return;
        ClickCount++;
        OnClick.Invoke();
    }

    protected override void OnEnable() => Runtime.Controls.Register(this);

    protected override void OnDisable()
    {
        Runtime.Controls.Unregister(this);
        IsHovered = false;
        IsHeld = false;
        IsFocused = false;
    }

    public override string ToString() => ControlName;
}
