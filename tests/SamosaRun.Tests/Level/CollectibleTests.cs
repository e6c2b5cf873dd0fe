/*
 * Checks how samosas and golden samosas are counted, by plain touch and by the magnet's flight.
 * Each test builds a scene with a player and one or more collectibles, sets the static GameManager
 * flags once the scene exists, steps frames of 0.02 seconds and then compares the totals and
 * whether the object is still present. With the magnet flag off a touch collects at once; with it
 * on, contact starts a flight towards the player and the count comes on landing.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Level;

public sealed class CollectibleTests
{
    private static readonly Sprite SamosaPicture = LevelObjectScene.Picture(0.5f, 0.5f);

    /// <summary>
    /// The multipliers add up: none gives 1, both give 2 + 3 = 5. The last row would catch a change
    /// to multiplying them.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 3)]
    [InlineData(true, true, 5)] // 2 and then 3, not 6
    public void Samosa_CountsByTheMultipliersOnTouch(bool booster2X, bool booster3X, int expected)
    {
        Collectible_Samosa samosa = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            // At 5 units a second the player covers 0.1 a frame and reaches the samosa's centre in
            // 20 frames, well inside the limit of 50.
            l.Player(new Vector2(-2f, 0f)).GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
            samosa = LevelObjectBuilder.Samosa(scene, Vector3.Zero, SamosaPicture, LevelObjectBuilder.CollectionEffect("Sparkle", Color.White));
        });
        GameManager.StartGame();
        GameManager.booster2XActive = booster2X;
        GameManager.booster3XActive = booster3X;

        Assert.True(level.Host.RunUntil(() => !level.IsPresent(samosa), 50));

        Assert.Equal(expected, level.TotalSamosas);
        // The effect is looked up by its name in the running scene, which shows that collecting
        // the samosa brought it in.
        Assert.NotNull(level.Runtime.FindByName("Sparkle"));
    }

    [Fact]
    public void Samosa_TwoPlayerCollidersInOneStepCountItOnce()
    {
        using var level = new LevelObjectScene((l, scene) =>
        {
            var player = l.Player(Vector2.Zero);
            // The feet box spans y from -0.5 to -0.3 and the samosa's centre is at -0.3, so the
            // body and the feet both touch it from the start. One samosa must still count as 1,
            // not once for each collider.
            var feet = player.AddComponent<BoxCollider2D>();
            feet.Size = new Vector2(0.8f, 0.2f);
            feet.Offset = new Vector2(0f, -0.4f);
            LevelObjectBuilder.Samosa(scene, new Vector3(0f, -0.3f, 0f), SamosaPicture);
        });
        GameManager.StartGame();

        level.Frames(3);

        Assert.Equal(1, level.TotalSamosas);
    }

    [Fact]
    public void Collectibles_IgnoreCollidersOnOtherLayers()
    {
        Collectible_Samosa samosa = null!;
        Collectible_GoldenSamosa golden = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            l.Player(new Vector2(-20f, 0f));
            // In 50 frames the enemy goes from -2 to 3, straight through both collectibles at 0
            // and 1.
            l.Mover("Enemy", new Vector2(-2f, 0f), GameLayers.Enemy).GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
            samosa = LevelObjectBuilder.Samosa(scene, Vector3.Zero, SamosaPicture);
            golden = LevelObjectBuilder.GoldenSamosa(scene, new Vector3(1f, 0f, 0f), SamosaPicture, 0);
        });
        GameManager.StartGame();
        // With the magnet on, a contact that was wrongly accepted would start a flight, so the
        // unchanged position checked below rules that out as well as a count.
        GameManager.boosterMagnetActive = true;

        level.Frames(50);

        Assert.True(level.IsPresent(samosa));
        Assert.True(level.IsPresent(golden));
        Assert.Equal(Vector3.Zero, samosa.Transform.Position);
        Assert.Equal(0, level.TotalSamosas + level.TotalGoldenSamosas);
    }

    /// <summary>
    /// Both multipliers are on, yet the golden total must be 1 and the plain total 0. The samosa's
    /// number is a zero-based index into the markers: number 1 lights the middle of three, and in
    /// endless mode none is lit.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoldenSamosa_CountsOneWhateverTheMultipliersAndLightsItsMarkerOutsideEndlessMode(bool endless)
    {
        Marker[] markers = null!;
        var collectedPicture = LevelObjectScene.Picture();
        using var level = new LevelObjectScene((l, scene) =>
        {
            var ui = scene.CreateObject("UI").AddComponent<UIManager>();
            ui.goldenSamosaSprite = collectedPicture;
            markers = new Marker[3];
            for (var i = 0; i < markers.Length; i++)
            {
                var marker = scene.CreateObject("Marker" + i);
                marker.AddComponent<Image>();
                markers[i] = marker.AddComponent<Marker>();
            }
            l.Player(new Vector2(-2f, 0f)).GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
            LevelObjectBuilder.GoldenSamosa(scene, Vector3.Zero, SamosaPicture, samosaNumber: 1);
        });
        // The markers are handed over before the first frame, so they are in place when the player
        // arrives.
        UIManager.SetProgressBarReferences(markers, null, null, 0f, null);
        GameManager.StartGame();
        GameManager.booster2XActive = true;
        GameManager.booster3XActive = true;
        GameManager.isEndlessMode = endless;

        level.Frames(50);

        Assert.Equal(1, level.TotalGoldenSamosas);
        Assert.Equal(0, level.TotalSamosas);
        Assert.Null(markers[0].Image!.Sprite);
        Assert.Null(markers[2].Image!.Sprite);
        Assert.Equal(endless ? null : collectedPicture, markers[1].Image!.Sprite);
    }

    [Fact]
    public void MagnetFlight_At50FramesASecondLandsOnTheThirteenthPassFromFiveUnits()
    {
        Collectible_Samosa samosa = null!;
        GameObject player = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            // A tiny body, so the samosa meets it only on landing: only the magnet's flight runs.
            player = l.Player(Vector2.Zero, bodyRadius: 0.02f, magnetRadius: 5.05f);
            samosa = LevelObjectBuilder.Samosa(scene, new Vector3(5f, 0f, 0f), LevelObjectScene.Picture(0.1f, 0.1f));
        });
        GameManager.boosterMagnetActive = true;

        // Each pass covers 0.4 units (20 a second), so the samosa goes from 5 to 4.6 on the first
        // and is at 5 - 12 × 0.4 = 0.2 after twelve. The thirteenth has less than a full step left
        // and lands.
        level.Frames(1);
        Assert.Equal(4.6f, samosa.Transform.Position.X, 1e-4f); // the first pass runs inside the contact
        level.Frames(11);
        Assert.True(level.IsPresent(samosa));
        Assert.Equal(0.2f, samosa.Transform.Position.X, 1e-4f);
        Assert.Equal(0, level.TotalSamosas);

        level.Frames(1);
        Assert.False(level.IsPresent(samosa));
        Assert.Equal(1, level.TotalSamosas);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MagnetFlight_StartedByTheCircleAndAgainByTheBodyCountsOnce(bool golden)
    {
        Collectible samosa = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            l.Player(Vector2.Zero, bodyRadius: 0.5f, magnetRadius: 3f);
            // The samosa's centre is about 3.07 from the player, just outside the circle of 3, so
            // its edge meets the magnet first. It then flies into the body of 0.5, which is the
            // second contact.
            var position = new Vector3(2.9f, 1f, 0f);
            samosa = golden
                ? LevelObjectBuilder.GoldenSamosa(scene, position, SamosaPicture, 0)
                : LevelObjectBuilder.Samosa(scene, position, SamosaPicture);
        });
        GameManager.boosterMagnetActive = true;
        GameManager.booster2XActive = true;

        // The flight needs about 8 passes; the remaining frames leave time for a second landing to
        // show up as a double count.
        level.Frames(60);

        Assert.False(level.IsPresent(samosa));
        Assert.Equal(golden ? 0 : 2, level.TotalSamosas);
        Assert.Equal(golden ? 1 : 0, level.TotalGoldenSamosas);
    }

    [Fact]
    public void MagnetFlight_APlayerTouchStartsAFlightInsteadOfCollecting()
    {
        Collectible_Samosa samosa = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            // No magnet circle is asked for here, so the contact comes from the body itself.
            l.Player(Vector2.Zero, bodyRadius: 0.5f);
            samosa = LevelObjectBuilder.Samosa(scene, new Vector3(0.6f, 0f, 0f), SamosaPicture);
        });
        GameManager.boosterMagnetActive = true;

        level.Frames(1);
        Assert.True(level.IsPresent(samosa));
        Assert.Equal(0, level.TotalSamosas);
        Assert.Equal(0.2f, samosa.Transform.Position.X, 1e-4f);

        // The flight goes on though the magnet runs out: the flag is read only at contact.
        GameManager.boosterMagnetActive = false;
        // Only 0.2 is left, less than one step of 0.4, so this frame lands it.
        level.Frames(1);
        Assert.False(level.IsPresent(samosa));
        Assert.Equal(1, level.TotalSamosas);
    }

    [Fact]
    public void MagnetFlight_FreezesWhilePausedAndResumesAfter()
    {
        Collectible_Samosa samosa = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            l.Player(Vector2.Zero, bodyRadius: 0.02f, magnetRadius: 5.05f);
            samosa = LevelObjectBuilder.Samosa(scene, new Vector3(5f, 0f, 3f), LevelObjectScene.Picture(0.1f, 0.1f));
        });
        GameManager.boosterMagnetActive = true;

        level.Frames(3);
        var caught = samosa.Transform.Position;
        Assert.Equal(0f, caught.Z); // the flight brings it to the player's depth
        // A time scale of 0 stands for the pause: frames still run, but the flight must not
        // advance.
        level.Runtime.Time.TimeScale = 0f;
        level.Frames(30);
        Assert.Equal(caught, samosa.Transform.Position);

        level.Runtime.Time.TimeScale = 1f;
        // The 3 frames before the pause and these 12 make 15, enough for the 13 passes that five
        // units take. Frames run during the pause do not count.
        level.Frames(12);
        Assert.False(level.IsPresent(samosa));
        Assert.Equal(1, level.TotalSamosas);
    }
}
