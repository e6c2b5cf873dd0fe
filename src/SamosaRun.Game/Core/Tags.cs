using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Core;

/// <summary>Every tag the game finds objects by, in one place so a scene and the code that looks for it cannot drift apart.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Weapon = "Weapon";
    public const string Jin = "Jin";

    /// <summary>The point beside the player the Jin follows.</summary>
    public const string JinPosition = "JinPosition";

    /// <summary>The magnet booster's circle.</summary>
    public const string Magnet = "Magnet";

    /// <summary>A hazard that kills even a player the Jin protects.</summary>
    public const string Pillar = "Pillar";

    /// <summary>Counter labels of the two balances, which the UI registry writes all at once.</summary>
    public const string SamosaCount = "SamosaCount";
    public const string GoldenSamosaCount = "GoldenSamosaCount";

    /// <summary>Sectors of the prize wheel by the currency they pay; a sector's name is its amount.</summary>
    public const string SamosaReward = "Samosa_Reward";
    public const string GoldenReward = "Golden_Reward";

    /// <summary>The runtime's own tag of the camera that draws the scene.</summary>
    public const string MainCamera = Camera.MainCameraTag;
}
