using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Tells the screen's hints when the player changes from the keyboard (or mouse) to a gamepad or
/// back, so that they name the buttons of what is in the player's hands. Once at start, then only on a change.
/// </summary>
public sealed class InputDeviceWatch : Component, IFrameUpdate
{
    /// <summary>Rewrites the hints; true for the gamepad's buttons.</summary>
    public Action<bool>? Changed { get; set; }

    private bool? _written;

    public void Update()
    {
        var gamepad = Input.UsingGamepad;
        if (_written == gamepad) return;
        _written = gamepad;
        Changed?.Invoke(gamepad);
    }

    /// <summary>Writes the hints again for the device in use (the bindings changed).</summary>
    public void Rewrite() => _written = null;
}
