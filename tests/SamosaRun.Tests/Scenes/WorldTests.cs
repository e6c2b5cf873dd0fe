/*
 * Checks that a level's number decides its world, and that the world decides the art, sky and
 * music a level is opened with and the menu page it is listed on. The number and skyline tests
 * read the world table and the shipped art directly, while the others open a level or the menu in
 * a LevelGame and inspect the live objects. Outline reduces a sprite to its silhouette, so that
 * backdrops can be compared without regard to colour.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Worlds;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Scenes;

/// <summary>The worlds as a player meets them: the shipped levels dressed in their world's art, and the menu's world pages.</summary>
public sealed class WorldTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(15, 3)]
    [InlineData(40, 3)]
    public void World_OfALevel_IsFiveLevelsAWorldByNumber(int level, int world)
    {
        Assert.Equal(world, Worlds.OfLevel(level).Number);
        // Levels 0 and 40 lie outside the worlds' ranges, so the range check uses the clamped
        // number: 0 counts as level 1 and falls in the first world, 40 as the last level and falls
        // in the third.
        var w = Worlds.OfLevel(Math.Clamp(level, 1, Worlds.LevelCount));
        Assert.InRange(Math.Clamp(level, 1, Worlds.LevelCount), w.FirstLevel, w.LastLevel);
    }

    /// <summary>
    /// The snow has its own skyline, not the city's repainted: its backdrop's outline differs from the
    /// other worlds', and it shows no palm, dome or minaret.
    /// </summary>
    [Fact]
    public void SnowPeaks_BackdropHasItsOwnSkylineWithoutPalmsOrDomes()
    {
        var art = ShippedContent.Value.Art;
        var snow = Worlds.All[2];
        Assert.DoesNotContain(snow.Skyline, part => part is "part_palm" or "part_dome" or "part_minaret");
        var outline = Outline(art.GetSprite(snow.ArtName(Content.Art.BackgroundStrips.MiddleName)));
        // Compares outlines, not pixels: a city backdrop in new colours would have the same
        // outline and fail here.
        foreach (var other in Worlds.All.Where(w => w != snow))
            Assert.NotEqual(Outline(art.GetSprite(other.ArtName(Content.Art.BackgroundStrips.MiddleName))), outline);
    }

    // Which pixels of a picture are drawn at all, row by row.
    private static string Outline(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Region;
        var cells = new char[r.Width * r.Height];
        // The sprite is a region of a larger texture, so its offset is added before indexing, and
        // + 3 picks the alpha byte of the four per pixel. With a region at (10, 2) in a texture
        // 100 wide, pixel (1, 0) reads byte (2 * 100 + 11) * 4 + 3 = 847. Alpha of 128 or more
        // counts as drawn.
        for (var y = 0; y < r.Height; y++)
            for (var x = 0; x < r.Width; x++)
                cells[y * r.Width + x] = t.Rgba[((r.Y + y) * t.Width + r.X + x) * 4 + 3] >= 128 ? '#' : '.';
        return new string(cells);
    }

    [Fact]
    public void Level_OfTheSecondWorld_IsDrawnInItsArtUnderItsSkyToItsMusic()
    {
        var game = new LevelGame().Open(6, frames: 2);
        var world = Worlds.OfLevel(6);
        var renderers = game.Runtime.Objects.Select(o => o.GetComponent<SpriteRenderer>()).Where(r => r?.Sprite is not null).ToList();

        Assert.Contains(renderers, r => r!.Sprite!.Name == world.ArtName("tile_ground_top"));
        Assert.Contains(renderers, r => r!.Sprite!.Name == world.ArtName("bg_far"));
        // The plain names must be absent as well; a level that mixed the two sets of art would
        // pass the checks above.
        Assert.DoesNotContain(renderers, r => r!.Sprite!.Name is "tile_ground_top" or "bg_far" or "bg_mid" or "bg_near");
        // Level 1 is opened only as a sample of the first world's sky, to compare camera
        // backgrounds.
        Assert.NotEqual(new LevelGame().Open(1, frames: 2).Runtime.Objects.Select(o => o.GetComponent<Camera>()).First(c => c is not null)!.BackgroundColor,
            game.Runtime.Objects.Select(o => o.GetComponent<Camera>()).First(c => c is not null)!.BackgroundColor);
        Assert.Equal(ShippedContent.Value.Sounds.MusicOf(world).Name, game.Find<SamosaRun.Game.Presentation.SetReferences>("SetReferences").levelMusic!.Name);
    }

    [Fact]
    public void Level6_WalkingEnemies_MoveOnceTheRunStarts()
    {
        var game = new LevelGame().Open(6, frames: 2);
        var walkers = game.Runtime.Objects.Select(o => o.GetComponent<EnemyPatrol>()).Where(p => p is not null).ToList();
        Assert.NotEmpty(walkers);
        // ToList reads the positions now; a lazy query would read them again at the comparison and
        // find no difference.
        var before = walkers.Select(w => w!.Transform.Position).ToList();
        game.Host.RunFrames(30);
        // START has not been pressed yet, so the walkers must stand exactly where they were after
        // 30 frames.
        Assert.Equal(before, walkers.Select(w => w!.Transform.Position).ToList());

        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(SamosaRun.Content.Scenes.Levels.LevelControls.Start), 120));
        Assert.True(game.Runtime.Controls.Press(SamosaRun.Content.Scenes.Levels.LevelControls.Start));
        game.Host.RunFrames(60);
        Assert.False(GameManager.IsGameOver());
        // Walkers are expected to set off to the left, so X must fall; one that moved right would
        // fail as well.
        Assert.All(walkers.Zip(before), pair => Assert.True(pair.First!.Transform.Position.X < pair.Second.X, "a walker stayed on its mark"));
    }

    [Fact]
    public void Menu_ShowsAPagePerWorldWithItsName_AndATabOpensIt()
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(SamosaRun.Game.Core.ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(SamosaRun.Game.Core.ProfileKeys.LevelsUnlocked, 2);
        }).Open(SceneCatalog.MenuIndex, frames: 2);

        // Level 2 is the furthest reached: the first world's page is open, the second's hidden.
        Assert.True(game.IsShown(MenuControls.World(1) + " Page"));
        Assert.False(game.IsShown(MenuControls.World(2) + " Page"));
        // The label is read while its page is still hidden, so the lookup does not depend on the
        // page being open.
        Assert.Equal(Worlds.All[1].Name, game.Find<SamosaRun.Runtime.UI.TextLabel>(MenuControls.Level(6) + " World").Text);

        Assert.True(game.Runtime.Controls.Press(MenuControls.World(2)));
        game.Host.RunFrames(2);
        Assert.True(game.IsShown(MenuControls.World(2) + " Page"));
        Assert.False(game.IsShown(MenuControls.World(1) + " Page"));
        // Opening a world's page does not unlock its levels: the profile has reached level 2, so
        // level 6 stays closed.
        Assert.False(game.Runtime.Controls.CanPress(MenuControls.Level(6)), "level 6 is not reached yet");
    }
}
