namespace SamosaRun.Game.Daily;

public sealed partial class DailyRewardSystem
{
    /// <summary>What one streak day pays, authored in the scene; 0 means nothing of that kind.</summary>
    public sealed class Reward
    {
        public int samosa;
        public int goldenSamosa;
        public int boosterMagnet;
        public int booster2XSamosa;
        public int booster3XSamosa;
        public int boosterJin;
    }
}
