/*
 * Checks StoryController's delayed button and TrailerScript's picture steps in small scenes made
 * for the purpose. Each test hands SceneFixture.With a callback that builds the objects and fills
 * the locals declared before it, then runs the host's clock or calls the script directly and reads
 * the result off those same objects. The runtime is shut down as the last step.
 */
using SamosaRun.Game.Story;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Story;

public sealed class StoryAndTrailerTests
{
    [Fact]
    public void Story_ShowsThePlayButtonAfterTheAnimationTime_InGameTime()
    {
        GameObject button = null!;
        var scene = SceneFixture.With(s =>
        {
            button = s.CreateObject("Play");
            button.SetActive(false);
            s.CreateObject("Story").AddComponent<StoryController>().playButton = button;
        });
        scene.Host.RunSeconds(4.9f);
        Assert.False(button.ActiveSelf);

        // With the time scale at 0 this further second must not count: 4.9 + 1 would be past the
        // wait, so a wait on real time would show the button here.
        scene.Runtime.Time.TimeScale = 0f;
        scene.Host.RunSeconds(1f);
        Assert.False(button.ActiveSelf);

        scene.Runtime.Time.TimeScale = 1f;
        // 4.9 + 0.2 = 5.1 game seconds, so the wait has to end between 4.9 and 5.1.
        scene.Host.RunSeconds(0.2f);
        Assert.True(button.ActiveSelf);
        scene.Runtime.Shutdown();
    }

    [Fact]
    public void Trailer_EachCallShowsTheNextPicture_NeverElementZero_AndHoldsTheLastPastTheEnd()
    {
        TrailerScript trailer = null!;
        SpriteRenderer weapon = null!;
        Image booster = null!;
        var weapons = new[] { SceneFixture.Sprite("w0"), SceneFixture.Sprite("w1"), SceneFixture.Sprite("w2"), SceneFixture.Sprite("w3") };
        var boosters = new[] { SceneFixture.Sprite("b0"), SceneFixture.Sprite("b1") };
        var scene = SceneFixture.With(s =>
        {
            weapon = s.CreateObject("Weapon").AddComponent<SpriteRenderer>();
            booster = s.CreateObject("Booster").AddComponent<Image>();
            trailer = s.CreateObject("Trailer").AddComponent<TrailerScript>();
            trailer.weaponImage = weapon;
            trailer.boosterImage = booster;
            trailer.weaponSprites = weapons;
            trailer.boosterSprites = boosters;
        });

        var shown = new List<Sprite?>();
        for (var i = 0; i < 3; i++)
        {
            trailer.ChangeWeaponSprite();
            shown.Add(weapon.Sprite);
        }
        Assert.Equal([weapons[1], weapons[2], weapons[3]], shown);

        // With two boosters the first call already reaches index 1; the second has no index 2 to
        // go to and must leave b1 showing.
        trailer.ChangeBoosterSprite();
        trailer.ChangeBoosterSprite();
        Assert.Same(boosters[1], booster.Sprite);
        // No player renderer in this scene: the call is harmless.
        trailer.ChangePlayerSprite();
        scene.Runtime.Shutdown();
    }
}
