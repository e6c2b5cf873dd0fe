namespace SamosaRun.Game.Level;

/// <summary>Which way a background row drifts, and the side of the view where its tiles are recycled.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
