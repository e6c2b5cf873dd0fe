using System.Numerics;
using SamosaRun.Game.Core;

namespace SamosaRun.Game.Records;

/// <summary>
/// The deaths since the player entered a level: a death reloads the level, so the count lives
/// outside the scene. Entering another level, or going back to the menu, starts it again.
/// </summary>
public static class LevelVisit
{
    public static int Level { get => RunContext.Current.VisitLevel; private set => RunContext.Current.VisitLevel = value; }
    public static int Deaths { get => RunContext.Current.VisitDeaths; private set => RunContext.Current.VisitDeaths = value; }

    /// <summary>Where the runner last died in this visit, for the marker; null before the first death.</summary>
    public static Vector2? LastDeath { get => RunContext.Current.LastDeath; private set => RunContext.Current.LastDeath = value; }

    /// <summary>A level scene started: the same level goes on counting, another starts from none.</summary>
    public static void Enter(int level)
    {
        if (level == Level) return;
        Level = level;
        Deaths = 0;
        LastDeath = null;
    }

    public static void Died() => Deaths++;

    public static void DiedAt(Vector2 position) => LastDeath = position;

    public static void Leave()
    {
        Level = 0;
        Deaths = 0;
        LastDeath = null;
    }
}
