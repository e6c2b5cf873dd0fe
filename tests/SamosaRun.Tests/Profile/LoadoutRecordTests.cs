/*
 * Checks that a character, weapon or jin built without values is named "Default", has a null
 * picture and costs zero in both currencies, comparing the four fields of a record as one tuple so
 * they are checked together.
 */
using SamosaRun.Game.Loadout;

namespace SamosaRun.Tests.Profile;

public sealed class LoadoutRecordTests
{
    [Fact]
    public void LoadoutRecords_UnauthoredRecordIsNamedDefaultWithNoPictureAndFree()
    {
        var character = new Character();
        var weapon = new Weapon();
        var jin = new Jin();

        Assert.Equal(("Default", null, 0, 0), (character.characterName, character.characterImage, character.characterPriceSamosa, character.characterPriceGoldenSamosa));
        Assert.Equal(("Default", null, 0, 0), (weapon.weaponName, weapon.weaponSprite, weapon.weaponPriceSamosa, weapon.weaponPriceGoldenSamosa));
        Assert.Equal(("Default", null, 0, 0), (jin.jinName, jin.jinImage, jin.jinPriceSamosa, jin.jinPriceGoldenSamosa));
    }
}
