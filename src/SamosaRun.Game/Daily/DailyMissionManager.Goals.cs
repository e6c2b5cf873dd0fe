namespace SamosaRun.Game.Daily;

public sealed partial class DailyMissionManager
{
    /// <summary>
    /// A goal type of the catalogue, authored in the scene. Today's missions share these objects with
    /// the catalogue, so raising a requirement for the day changes the catalogue entry itself.
    /// </summary>
    public sealed class Goals
    {
        /// <summary>The action counted: 0 dash, 1 jump, 2 double jump, 3 wall jump.</summary>
        public int id;

        /// <summary>Profile key of today's progress for this goal.</summary>
        public string name = "";

        /// <summary>Text for players; no rule reads it.</summary>
        public string displayString = "";

        /// <summary>Base number of actions needed; raised by the days played when taken for the day.</summary>
        public int requiredNumber;

        public int completedNumber;

        /// <summary>Growth of the requirement per played day.</summary>
        public int dailyAdditionNumber;

        public bool isCompleted;
    }
}
