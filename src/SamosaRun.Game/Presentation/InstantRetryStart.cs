using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Presses a level's start control for the player as soon as it can be pressed, once: the instant
/// retry's way of starting the reloaded run without the START press, through the same control a
/// player would use, so the run starts exactly as it does by hand.
/// </summary>
public sealed class InstantRetryStart : Component, IFrameUpdate
{
    public string startControl = "Start";

    public void Update()
    {
        if (!Runtime.Controls.CanPress(startControl)) return;
        Runtime.Controls.Press(startControl);
        Enabled = false;
    }
}
