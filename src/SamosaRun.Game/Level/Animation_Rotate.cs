using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Level;

/// <summary>
/// Spins a decoration about its own depth axis by a fixed angle per frame. Per frame on purpose:
/// it ignores the time scale, so it keeps turning behind the pause menu.
/// </summary>
public sealed class Animation_Rotate : Component, ILateUpdate
{
    /// <summary>Degrees per frame; positive turns anticlockwise as the camera sees it.</summary>
    public float rotationSpeed = 1f;

    // Turns owed while far off screen, where nobody sees it turn; paid in one turn on the way back.
    private int framesOwed;

    // The frame it was parked on while far off screen, or -1: a long level's decorations far behind or
    // ahead are not called every frame, and the frames they sat out are owed on waking.
    private int parkedOnFrame = -1;

    void ILateUpdate.LateUpdate()
    {
        var frame = Time.FrameCount;
        if (parkedOnFrame >= 0)
        {
            framesOwed += frame - parkedOnFrame - 1;
            parkedOnFrame = -1;
        }
        if (Runtime.Presentation.IsFarOffScreen(Transform.Position))
        {
            framesOwed++;
            parkedOnFrame = frame;
            Runtime.Presentation.ParkUntilNear(this, Transform.Position.X);
            return;
        }
        Transform.Rotate(rotationSpeed * (framesOwed + 1));
        framesOwed = 0;
    }
}
