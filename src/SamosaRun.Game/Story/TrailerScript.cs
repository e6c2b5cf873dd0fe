using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Story;

/// <summary>
/// The presentation scene: its animation steps the shown character, weapon and booster through
/// prepared lists. Each call moves to the next picture first, so element 0 is what the scene shows
/// before the first call and is never set from here.
/// </summary>
public sealed class TrailerScript : Component
{
    public SpriteRenderer? playerImage;
    public SpriteRenderer? weaponImage;
    public Image? boosterImage;
    public Sprite[] playerSprites = [];
    public Sprite[] weaponSprites = [];
    public Sprite[] boosterSprites = [];
    private int currentPlayerImage;
    private int currentWeaponImage;
    private int currentBoosterImage;

    // A call past the end of a list keeps the last picture rather than failing mid-animation.
    public void ChangePlayerSprite()
    {
        if (Next(ref currentPlayerImage, playerSprites) is { } sprite && playerImage is not null) playerImage.Sprite = sprite;
    }

    public void ChangeWeaponSprite()
    {
        if (Next(ref currentWeaponImage, weaponSprites) is { } sprite && weaponImage is not null) weaponImage.Sprite = sprite;
    }

    public void ChangeBoosterSprite()
    {
        if (Next(ref currentBoosterImage, boosterSprites) is { } sprite && boosterImage is not null) boosterImage.Sprite = sprite;
    }

    /// <summary>Advances the index (it never wraps) and answers the picture there, or null past the end.</summary>
    private static Sprite? Next(ref int index, Sprite[] sprites)
    {
        index++;
        return (uint)index < (uint)sprites.Length ? sprites[index] : null;
    }
}
