using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// The player's options of the desktop game, read from and written to the profile as they are
/// used, so a change takes hold at once and is kept across launches. Any stored value but 0 is on.
/// </summary>
public sealed class GameOptions
{
    private readonly IProfileStore _profile;

    public GameOptions(IProfileStore profile) => _profile = profile;

    /// <summary>A jump pressed too early in the air is kept for a moment and made on landing (an assist, on by default).</summary>
    public bool JumpBuffer
    {
        get => _profile.GetInt(ProfileKeys.JumpBufferOption, ProfileKeys.JumpBufferOptionDefault) != 0;
        set => _profile.SetInt(ProfileKeys.JumpBufferOption, value ? 1 : 0);
    }
}
