namespace SamosaRun.Game.Core;

/// <summary>
/// Whether a store listing address points at a real page. Until the game is listed the setting
/// holds a placeholder, and a rate control that opens a placeholder only disappoints the player.
/// </summary>
public static class StoreListing
{
    // Names set aside for examples and tests: nothing real is ever listed under them.
    private static readonly string[] PlaceholderDomains = ["example", "example.com", "example.org", "example.net", "invalid", "test", "localhost"];

    public static bool IsReal(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return false;
        // A store link of a phone ("market://details?id=...") names its app in the query, not the host.
        if (uri.Scheme is not ("http" or "https")) return !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Host);
        var host = uri.Host.TrimEnd('.').ToLowerInvariant();
        if (host.Length == 0) return false;
        foreach (var domain in PlaceholderDomains)
            if (host == domain || host.EndsWith("." + domain, StringComparison.Ordinal)) return false;
        return true;
    }
}
