using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Loadout;

/// <summary>
/// The loadout shop of the menu: choosing among owned characters, weapons and Jins, and buying them
/// with either currency. It keeps nothing itself; ownership and the choice live in the profile, and
/// the catalogues (with the prices) are the game state manager's.
/// </summary>
public sealed class CharacterSelecter : Component
{
    public GameObject[] buyCharacterUsingSamosaButtons = [];
    public GameObject[] buyCharacterUsingGoldenSamosaButtons = [];
    public GameObject[] buyJinUsingSamosaButtons = [];
    public GameObject[] buyJinUsingGoldenSamosaButtons = [];
    public GameObject[] buyWeaponUsingSamosaButtons = [];
    public GameObject[] buyWeaponUsingGoldenSamosaButtons = [];
    public Button[] chooseCharacterButtons = [];
    public Button[] chooseJinButtons = [];
    public Button[] chooseWeaponButtons = [];

    // ---------------------------------------------------------------- choosing

    // Choosing does not check ownership: a choose button is only usable once its item is owned.
    public void ChooseCharacter(int selectedCharacterIndex) => Choose(ProfileKeys.SelectedCharacterIndex, selectedCharacterIndex);

    public void ChooseWeapon(int selectedWeaponIndex) => Choose(ProfileKeys.SelectedWeaponIndex, selectedWeaponIndex);

    public void ChooseJin(int selectedJinIndex) => Choose(ProfileKeys.SelectedJinIndex, selectedJinIndex);

    private void Choose(string selectionKey, int index)
    {
        Profile.SetInt(selectionKey, index);
        AudioManager.PlayRewardAudio();
    }

    // ---------------------------------------------------------------- buying

    public void BuyCharacterUsingSamosa(int selectedCharacterIndex)
    {
        if (Catalogue() is not { } gm || !InRange(gm.characters, selectedCharacterIndex)) return;
        BuyCharacter(selectedCharacterIndex, Currency.Samosa, gm.characters[selectedCharacterIndex].characterPriceSamosa);
    }

    public void BuyCharacterUsingGoldenSamosa(int selectedCharacterIndex)
    {
        if (Catalogue() is not { } gm || !InRange(gm.characters, selectedCharacterIndex)) return;
        BuyCharacter(selectedCharacterIndex, Currency.GoldenSamosa, gm.characters[selectedCharacterIndex].characterPriceGoldenSamosa);
    }

    public void BuyWeaponUsingSamosa(int selectedWeaponIndex)
    {
        if (Catalogue() is not { } gm || !InRange(gm.weapons, selectedWeaponIndex)) return;
        BuyWeapon(selectedWeaponIndex, Currency.Samosa, gm.weapons[selectedWeaponIndex].weaponPriceSamosa);
    }

    public void BuyWeaponUsingGoldenSamosa(int selectedWeaponIndex)
    {
        if (Catalogue() is not { } gm || !InRange(gm.weapons, selectedWeaponIndex)) return;
        BuyWeapon(selectedWeaponIndex, Currency.GoldenSamosa, gm.weapons[selectedWeaponIndex].weaponPriceGoldenSamosa);
    }

    public void BuyJinUsingSamosa(int selectedJinIndex)
    {
        if (Catalogue() is not { } gm || !InRange(gm.jins, selectedJinIndex)) return;
        BuyJin(selectedJinIndex, Currency.Samosa, gm.jins[selectedJinIndex].jinPriceSamosa);
    }

    public void BuyJinUsingGoldenSamosa(int selectedJinIndex)
    {
        if (Catalogue() is not { } gm || !InRange(gm.jins, selectedJinIndex)) return;
        BuyJin(selectedJinIndex, Currency.GoldenSamosa, gm.jins[selectedJinIndex].jinPriceGoldenSamosa);
    }

    private void BuyCharacter(int index, Currency currency, int price) =>
        Buy(index, currency, price, ProfileKeys.SelectedCharacterIndex, ProfileKeys.CharacterStatus(index),
            buyCharacterUsingSamosaButtons, buyCharacterUsingGoldenSamosaButtons, chooseCharacterButtons);

    private void BuyWeapon(int index, Currency currency, int price) =>
        Buy(index, currency, price, ProfileKeys.SelectedWeaponIndex, ProfileKeys.WeaponStatus(index),
            buyWeaponUsingSamosaButtons, buyWeaponUsingGoldenSamosaButtons, chooseWeaponButtons);

    private void BuyJin(int index, Currency currency, int price) =>
        Buy(index, currency, price, ProfileKeys.SelectedJinIndex, ProfileKeys.JinStatus(index),
            buyJinUsingSamosaButtons, buyJinUsingGoldenSamosaButtons, chooseJinButtons);

    /// <summary>Pays, chooses the item at once, marks it owned, and swaps both buy buttons for its choose button.</summary>
    private void Buy(int index, Currency currency, int price, string selectionKey, string statusKey,
        GameObject[] buyWithSamosa, GameObject[] buyWithGolden, Button[] choose)
    {
        if (!CurrencyPayment.TryPay(Profile, currency, price, refreshBalanceLabels: true)) return;
        Profile.SetInt(selectionKey, index);
        Profile.SetInt(statusKey, ProfileKeys.OwnedStatus);
        // On disk before the shop shows it owned.
        Profile.CommitNow();
        // Both go, whichever was used, so the item cannot be bought twice.
        if (InRange(buyWithSamosa, index)) buyWithSamosa[index]?.SetActive(false);
        if (InRange(buyWithGolden, index)) buyWithGolden[index]?.SetActive(false);
        if (InRange(choose, index) && choose[index] is { } button) button.Enabled = true;
        AudioManager.PlayRewardAudio();
    }

    private static GameManager? Catalogue() => GameManager.current is { IsLive: true } gm ? gm : null;

    private static bool InRange<T>(T[] items, int index) => (uint)index < (uint)items.Length;
}
