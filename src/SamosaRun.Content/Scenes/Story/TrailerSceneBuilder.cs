/*
 * Builds the loadout showcase and returns its TrailerScript. The managers and the running street
 * are laid down first, then a character and a weapon as world sprites and a booster as a canvas
 * image. The script receives those three renderers with the sprite lists to step through, and a
 * TrailerDirector on the same object advances them beat by beat. The menu button leaves through
 * SceneNavigation.
 */
using System.Numerics;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Story;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Story;

/// <summary>A showcase of the loadout: each character with a weapon, and each booster, stepped over the running street.</summary>
public static class TrailerSceneBuilder
{
    public const string MenuButtonName = "Menu";

    // Layout.
    private static readonly Placement Title = Placement.At(Anchors.TopCentre, 1400f, 160f, 0f, -150f);
    private static readonly Placement Booster = Placement.At(Anchors.MiddleRight, 220f, 220f, -260f, 60f);
    private static readonly Placement MenuButton = Placement.At(Anchors.BottomCentre, 300f, 100f, 0f, 80f);

    public static TrailerScript Build(Scene scene, GameContent content)
    {
        var art = content.Art;
        var shop = content.Shop;
        ManagersBuilder.Build(scene, content);
        StreetBackdrop.Build(scene, art);
        // Matches the height of the street's ground top in StreetBackdrop; if one changes alone,
        // the runner floats or sinks.
        var ground = 2f;
        // Indexing entry 0 here and for the weapon needs a shop with at least one of each; an
        // empty list throws.
        var player = SceneKit.Sprite(scene, "Trailer Runner", art.GetSprite(shop.Characters[0].Sprite), new Vector2(-1.5f, ground), 10);
        player.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var weapon = SceneKit.Sprite(scene, "Trailer Weapon", art.GetSprite(shop.Weapons[0].Sprite), new Vector2(1.8f, ground + 1.2f), 11);
        weapon.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        var canvas = SceneKit.Canvas(scene, "Trailer");
        var title = SceneKit.Label(scene, "Trailer Title", canvas.Transform, "SAMOSA RUN", 120f, Title);
        title.Color = PaletteColours.Gold(art);
        var booster = Pictures.Picture(scene, "Trailer Booster", canvas.Transform, art.GetSprite(BoosterLooks.Sprite(BoosterLooks.Order[0])), Booster);
        var runtime = scene.Runtime;
        Buttons.TextButton(scene, art, MenuButtonName, canvas.Transform, "ui_button", "MENU", MenuButton, 44f, Key.Enter, Key.GamepadA).OnClick.AddListener(() => SceneNavigation.Load(runtime, SceneCatalog.MenuIndex));

        var trailer = scene.CreateObject("TrailerScript").AddComponent<TrailerScript>();
        trailer.playerImage = player;
        trailer.weaponImage = weapon;
        trailer.boosterImage = booster;
        // Starts with the character already on screen, as the director expects: with three entries
        // it steps on beats 1 and 2, then the last one stays.
        trailer.playerSprites = Sprites(art, shop.Characters);
        trailer.weaponSprites = Sprites(art, shop.Weapons);
        trailer.boosterSprites = Array.ConvertAll(BoosterStock.Kinds, kind => art.GetSprite(BoosterLooks.Sprite(kind)));
        trailer.GameObject.AddComponent<TrailerDirector>().Trailer = trailer;
        return trailer;
    }

    /// <summary>
    /// Looks up each item's sprite by name and keeps the catalogue order, so index 0 is the item
    /// Build placed first.
    /// </summary>
    private static Sprite[] Sprites(Art.ArtLibrary art, IReadOnlyList<Catalogue.CatalogueItem> items)
    {
        var sprites = new Sprite[items.Count];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = art.GetSprite(items[i].Sprite);
        return sprites;
    }
}
