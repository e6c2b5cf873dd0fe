using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Level;

/// <summary>
/// Spins a decoration about its own depth axis by a fixed angle per frame. Per frame on purpose:
/// it ignores the time scale, so it keeps turning behind the pause menu.
/// </summary>
public sealed class Animation_Rotate : Component, IFrameUpdate
{
    /// <summary>Degrees per frame; positive turns anticlockwise as the camera sees it.</summary>
    public float rotationSpeed = 1f;

    // Turns owed while far off screen, where nobody sees it turn; paid in one turn on the way back.
    private int framesOwed;

    void IFrameUpdate.Update()
    {
        if (Runtime.Presentation.IsFarOffScreen(Transform.Position))
        {
            framesOwed++;
            return;
        }
        Transform.Rotate(rotationSpeed * (framesOwed + 1));
        framesOwed = 0;
    }
}
