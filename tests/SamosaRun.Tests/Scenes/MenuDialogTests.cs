/*
 * Drives the real menu scene headless, with key taps and control presses, then checks what is
 * shown, what is highlighted and which sprites the cards draw. Most tests start from Menu(), which
 * clears the login reward out of the way; the back key test opens the scene itself because the
 * reward is its subject. The card test works on pixels: BodyHue picks a sprite's dominant strong
 * colour, Hue turns it into degrees and InRange compares that with the range in ColourWords.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The shipped menu as a player meets it: the exit dialog's first highlight and the loadout cards.</summary>
public sealed class MenuDialogTests
{
    /// <summary>A returning player's menu, the new day's login reward collected so the menu's own controls are on top.</summary>
    private static LevelGame Menu()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.MenuIndex, frames: 2);
        // The assertion makes a missing reward fail here, rather than later as a puzzling
        // highlight or panel error in the calling test.
        Assert.True(game.Runtime.Controls.Press(DailyControls.CollectDaily));
        return game;
    }

    [Fact]
    public void BackKey_WithTheDailyRewardUp_CollectsIt_OpensNoExitDialogUnderIt_AndDoesOnceItIsCollected()
    {
        // Menu() cannot be used here, since it would already have collected the reward that the
        // first Escape must meet.
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.MenuIndex, frames: 2);
        Assert.True(game.IsShown("Daily Reward Panel"));
        game.TapKey(Key.Escape);
        Assert.False(game.IsShown("Exit Panel"));
        Assert.False(game.IsShown("Daily Reward Panel"));
        // The profile was seeded without samosas, so the 100 shows that Escape paid the reward and
        // did not merely hide the panel.
        Assert.Equal(100, game.Profile.GetInt(ProfileKeys.TotalSamosas));

        game.Host.RunFrames(2);
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown("Exit Panel"));
    }

    [Fact]
    public void ExitDialog_OpensWithItsHighlightOnNo_SoEnterKeepsThePlayerInTheGame()
    {
        var game = Menu();
        var focus = game.Find<FocusNavigator>("Focus");
        // A highlight left on the main page must not carry into the dialog either.
        game.TapKey(Key.Down);
        game.TapKey(Key.Escape);
        Assert.True(game.IsShown("Exit Panel"));
        Assert.Equal(MenuControls.ExitNo, focus.Focused?.ControlName);
        Assert.True(game.IsShown("Focus Frame"));

        // Enter acts on the highlighted No: the dialog closes and no quit is requested.
        game.TapKey(Key.Enter);
        Assert.False(game.IsShown("Exit Panel"));
        Assert.False(game.Runtime.Device.QuitRequested);

        // Opening the dialog a second time must put the highlight on No again; Yes takes a
        // deliberate Left.
        game.TapKey(Key.Escape);
        Assert.Equal(MenuControls.ExitNo, focus.Focused?.ControlName);
        game.TapKey(Key.Left);
        Assert.Equal(MenuControls.ExitYes, focus.Focused?.ControlName);
    }

    /// <summary>Colour words a loadout name may carry and the hue range (degrees) its picture's body must fall in.</summary>
    private static readonly (string Word, float From, float To)[] ColourWords =
    [
        ("BLUE", 185f, 250f), ("GREEN", 70f, 160f), ("GOLDEN", 38f, 62f), ("VIOLET", 255f, 300f), ("RED", -15f, 15f), ("PINK", 300f, 345f),
    ];

    [Theory]
    [InlineData(MenuSceneBuilder.CharacterSlot, MenuControls.Characters)]
    [InlineData(MenuSceneBuilder.WeaponSlot, MenuControls.Weapons)]
    [InlineData(MenuSceneBuilder.JinSlot, MenuControls.Jins)]
    public void LoadoutCards_ShowPicturesInTheColourTheirNamesSay(string slot, string page)
    {
        var game = Menu();
        Assert.True(game.Runtime.Controls.Press(page));
        game.Host.RunFrames(15);
        for (var number = 1; number <= ManagersBuilder.CatalogueSize; number++)
        {
            var card = MenuControls.Choose(slot, number);
            var name = game.Find<TextLabel>(card + " Name").Text;
            var picture = game.Find<Image>(card + " Picture").Sprite!;
            foreach (var (word, from, to) in ColourWords)
            {
                // Whole words are compared, case included, so "GOLDEN JIN" matches GOLDEN through
                // its first part. A name without a listed word gets no hue check.
                if (!name.Split(' ').Contains(word)) continue;
                var hue = BodyHue(picture);
                Assert.True(InRange(hue, from, to), $"{name} is drawn at hue {hue:0}°, not {word.ToLowerInvariant()}");
            }
        }
        // Names without a colour word pass the loop unchecked, so the jin names are pinned here to
        // keep that page's check from becoming empty.
        if (slot == MenuSceneBuilder.JinSlot)
            Assert.Equal(["BLUE JIN", "GREEN JIN", "GOLDEN JIN"], Enumerable.Range(1, 3).Select(n => game.Find<TextLabel>(MenuControls.Choose(slot, n) + " Name").Text));
    }

    /// <summary>
    /// Hue arrives as 0 to 360, but the red range runs below zero. A hue of 350 fails the first
    /// test against -15 to 15, then passes as 350 - 360 = -10.
    /// </summary>
    private static bool InRange(float hue, float from, float to) => (hue >= from && hue <= to) || (hue - 360f >= from && hue - 360f <= to);

    /// <summary>Hue of the picture's commonest strong colour: outlines, whites and greys left out.</summary>
    private static float BodyHue(Sprite sprite)
    {
        var counts = new Dictionary<int, int>();
        var texture = sprite.Texture;
        for (var y = sprite.Region.Y; y < sprite.Region.Y + sprite.Region.Height; y++)
            for (var x = sprite.Region.X; x < sprite.Region.X + sprite.Region.Width; x++)
            {
                // Rows are as wide as the whole texture, not the sprite's region, with four values
                // per pixel. In a texture 64 wide, x 3 and y 2 give (2 * 64 + 3) * 4 = 524.
                var i = (y * texture.Width + x) * 4;
                var (r, g, b, a) = (texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2], texture.Rgba[i + 3]);
                if (a < 200) continue;
                var max = Math.Max(r, Math.Max(g, b));
                var min = Math.Min(r, Math.Min(g, b));
                // Dropping pixels with a spread under 60 also keeps Hue from dividing by zero on a
                // grey.
                if (max < 90 || max - min < 60) continue;
                var key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        // Exact colours are counted, not nearby shades together. If no pixel passed the filters,
        // MaxBy throws on the empty dictionary and the test fails.
        var colour = counts.MaxBy(pair => pair.Value).Key;
        return Hue((colour >> 16) & 255, (colour >> 8) & 255, colour & 255);
    }

    private static float Hue(int r, int g, int b)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), d = max - min;
        // The remainder keeps its sign in C#, so reds leaning to pink come out negative and the
        // next line wraps them. For 200, 50, 100 the spread is 150, the hue is -50 / 150 * 60 =
        // -20, and it is returned as 340.
        var hue = max == r ? (g - b) / d % 6f : max == g ? (b - r) / d + 2f : (r - g) / d + 4f;
        return (hue * 60f + 360f) % 360f;
    }
}
