using System.Globalization;

namespace SamosaRun.Content.Scenes.Custom;

/// <summary>Names of the custom page's controls, for scripts and tests; levels are numbered from 1 in page order.</summary>
public static class CustomLevelControls
{
    /// <summary>The main page's button that opens the custom page.</summary>
    public const string Open = "Custom";

    public static string Level(int number) => string.Create(CultureInfo.InvariantCulture, $"Custom {number}");

    /// <summary>Name of the label under a level's button that tells what is wrong with its map.</summary>
    public static string Fault(int number) => Level(number) + " Fault";
}
