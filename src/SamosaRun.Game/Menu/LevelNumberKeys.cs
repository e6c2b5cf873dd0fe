using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Menu;

/// <summary>
/// The digit keys on the menu's top page open a level by its number, whichever world page is shown:
/// digits typed close together make one number, so 1 then 2 opens level 12. A number that no further
/// digit could make into another level opens at once; "1", which could still become 10 to 15, opens
/// level 1 after a short wait. A locked level's number does nothing.
/// </summary>
public sealed class LevelNumberKeys : Component, IFrameUpdate
{
    /// <summary>Seconds a typed number waits for its next digit.</summary>
    public const float NextDigitSeconds = 0.6f;

    private static readonly Key[] Digits = [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>The level buttons, level 1 first.</summary>
    public Button[] levels = [];

    public WorldPager? worlds;

    /// <summary>Shown only while the level select is in front (the menu's top page).</summary>
    public Panel? page;

    private int _typed;
    private float _typedAt;

    public void Update()
    {
        if (!IsInFront())
        {
            _typed = 0;
            return;
        }
        for (var d = 0; d < Digits.Length; d++)
        {
            if (!Input.GetKeyDown(Digits[d])) continue;
            Type(d);
            return;
        }
        if (_typed > 0 && Time.RealtimeSinceStartup - _typedAt >= NextDigitSeconds) Open();
    }

    private void Type(int digit)
    {
        if (_typed == 0 && digit == 0) return;
        _typed = _typed * 10 + digit;
        _typedAt = Time.RealtimeSinceStartup;
        if (_typed * 10 > levels.Length) Open();
    }

    private void Open()
    {
        var number = _typed;
        _typed = 0;
        if (number < 1 || number > levels.Length) return;
        var button = levels[number - 1];
        if (!button.Interactable) return;
        worlds?.Show(PageOf(button));
        Runtime.Controls.Press(button);
    }

    private int PageOf(Button button)
    {
        if (worlds is null) return 0;
        for (var p = 0; p < worlds.pages.Length; p++)
            if (button.Transform.Parent == worlds.pages[p].Transform) return p;
        return worlds.Shown;
    }

    /// <summary>The level select is shown and no pop-up lies over it.</summary>
    private bool IsInFront() => page is { IsShown: true, Rect: { } rect } && !Runtime.Presentation.HitTester.IsCovered(rect);
}
