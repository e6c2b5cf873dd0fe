namespace SamosaRun.Runtime.Profile;

/// <summary>The values a stored number may take, by key; the game names them, the runtime holds every read to them.</summary>
public interface IProfileRanges
{
    /// <summary>False for a key whose every value means something (or that the game does not know).</summary>
    bool TryGetRange(string key, out int min, out int max);
}
