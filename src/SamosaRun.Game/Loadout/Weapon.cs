using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Loadout;

/// <summary>A weapon of the loadout catalogue; its position in the catalogue is its identity.</summary>
public sealed class Weapon
{
    /// <summary>Shown to the player only; no rule reads it.</summary>
    public string weaponName = "Default";

    /// <summary>The sprite of the object tagged "Weapon" while this weapon is chosen.</summary>
    public Sprite? weaponSprite;

    public int weaponPriceSamosa;
    public int weaponPriceGoldenSamosa;
}
