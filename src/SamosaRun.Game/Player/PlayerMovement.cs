using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Player;

/// <summary>
/// The player's movement controller. Only the dash state that the level's props read is here yet;
/// the controller itself lands with the player's own work.
/// </summary>
public sealed class PlayerMovement : Component
{
    /// <summary>A dash is in progress.</summary>
    public bool isDashing;
}
