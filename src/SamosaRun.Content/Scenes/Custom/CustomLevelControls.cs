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

    /// <summary>The button that opens a level in the editor.</summary>
    public static string Edit(int number) => Level(number) + " Edit";

    /// <summary>The label that says whether a level has been verified (cleared by its author in the editor).</summary>
    public static string Verified(int number) => Level(number) + " Verified";

    /// <summary>The button that starts a new level in the editor.</summary>
    public const string New = "Custom New";
}
