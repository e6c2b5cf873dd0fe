using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Loadout;

/// <summary>A character of the loadout catalogue; its position in the catalogue is its identity.</summary>
public sealed class Character
{
    /// <summary>Shown to the player only; no rule reads it.</summary>
    public string characterName = "Default";

    /// <summary>The player's sprite while this character is chosen.</summary>
    public Sprite? characterImage;

    public int characterPriceSamosa;
    public int characterPriceGoldenSamosa;
}
