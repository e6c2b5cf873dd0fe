using SamosaRun.Game.Core;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench;

/// <summary>A profile of a player past the welcome story who has had today's login reward: the menu opens on itself, with no pop-up.</summary>
public static class ReturningPlayer
{
    public static void Write(IProfileStore profile, int streakDays = 1)
    {
        var today = DateTime.Now;
        profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
        profile.SetString(ProfileKeys.LastPlayedFullDate, ProfileKeys.FormatPlayedFullDate(today));
        profile.SetString(ProfileKeys.LastPlayedDate, ProfileKeys.FormatPlayedDate(today));
        profile.SetInt(ProfileKeys.ConsistentDayNumber, streakDays);
    }
}
