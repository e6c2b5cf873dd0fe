using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Loadout;

/// <summary>A Jin companion of the loadout catalogue; its position in the catalogue is its identity.</summary>
public sealed class Jin
{
    /// <summary>Shown to the player only; no rule reads it.</summary>
    public string jinName = "Default";

    /// <summary>The sprite of the companion tagged "Jin" while this Jin is chosen.</summary>
    public Sprite? jinImage;

    public int jinPriceSamosa;
    public int jinPriceGoldenSamosa;
}
