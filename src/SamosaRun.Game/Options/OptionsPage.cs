using SamosaRun.Game.Menu;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Options;

/// <summary>
/// A page of stored options (the options screen, the assist page): it reads the options as it opens,
/// over the panel it came from, which it hides so that panel's keys rest and shows again on the way back.
/// </summary>
public abstract class OptionsPage : Component, IFrameUpdate
{
    public Panel? panel;

    /// <summary>The scene's own reaction to a change.</summary>
    public Action<GameOptions>? applied;

    private readonly PageReturn _return = new();

    public GameOptions Options { get; protected set; } = new();

    public bool IsOpen => panel is { IsShown: true };

    /// <summary>Opens over <paramref name="from"/>, which is hidden until the page closes.</summary>
    public void Open(Panel? from)
    {
        _return.Leave(from);
        Options = GameOptions.Load(Profile);
        Refresh();
        panel?.Show();
        AudioManager.PlayTransitionSound();
    }

    public void Close()
    {
        if (!IsOpen) return;
        panel?.Hide();
        _return.Closed();
    }

    public void Update() => _return.Update(Input);

    /// <summary>Shows the options as they stand.</summary>
    public abstract void Refresh();
}
