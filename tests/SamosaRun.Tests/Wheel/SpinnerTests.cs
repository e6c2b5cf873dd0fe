/*
 * Runs a prize wheel and its pointer in a headless game, from the spin through the snap to the
 * paid prize. The nested Wheel class builds the scene with fixed speeds, so a spin can be worked
 * out by hand. The spinner turns the sectors beneath a pointer that stays put; once isStopped is
 * set, a few more frames let physics tell the pointer which sector it touches. Claims then show up
 * in the profile store and the device log, which the tests read.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Wheel;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Wheel;

public sealed class SpinnerTests
{
    /// <summary>A wheel of <paramref name="sectors"/> sectors (tagged, named 10, 20, ...) and a pointer at its top.</summary>
    private sealed class Wheel
    {
        /// <summary>
        /// The tune callback runs while the scene is being built, after the sectors and default
        /// settings exist, so it can override either before the spinner checks them at load. Device
        /// and Store are ready here because property initialisers run before the constructor body.
        /// </summary>
        public Wheel(int sectors, Action<Spinner>? tune = null, string? strayName = null)
        {
            Runtime = new GameRuntime(Device, new SeededRandom(2), Store);
            Host = new HeadlessHost(Runtime);
            Runtime.Scenes.Register(0, "wheel", scene =>
            {
                var wheel = scene.CreateObject("Wheel");
                for (var i = 0; i < sectors; i++)
                {
                    var middle = (i + 0.5f) * 360f / sectors;
                    var radians = middle * MathF.PI / 180f;
                    var sector = scene.CreateObject(((i + 1) * 10).ToString(), wheel.Transform);
                    sector.Tag = i % 2 == 0 ? Tags.SamosaReward : Tags.GoldenReward;
                    // Sectors run counter-clockwise from the top, the way a positive z angle
                    // turns. With 8 sectors the first middle lies at 22.5 degrees, and a sector
                    // with its middle at m reaches the pointer when the wheel stands at 360 - m.
                    sector.Transform.LocalPosition = new Vector3(-MathF.Sin(radians) * 2f, MathF.Cos(radians) * 2f, 0f);
                    sector.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
                }
                Spinner = wheel.AddComponent<Spinner>();
                Spinner.numberOfPrizes = sectors;
                // Equal minimum and maximum leave no room for chance, so each spin speeds up and
                // slows down by known steps.
                Spinner.minMultiplier = Spinner.maxMultiplier = 0.5f;
                Spinner.minReducer = Spinner.maxReducer = 0.25f;
                Spinner.maxSpeed = 4f;
                Spinner.claimButton = scene.CreateObject("Claim");
                Spinner.claimButton.SetActive(false);
                Spinner.SpinButton = scene.CreateObject("Spin");
                tune?.Invoke(Spinner);

                // The pin is not a child of the wheel, so it stays at the top, at the sectors'
                // radius of 2, while they pass under it. Without gravity it doesn't fall away.
                var pin = scene.CreateObject("Pin");
                pin.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                pin.AddComponent<Rigidbody2D>().GravityScale = 0f;
                var trigger = pin.AddComponent<CircleCollider2D>();
                trigger.Radius = 0.1f;
                trigger.IsTrigger = true;
                Pin = pin.AddComponent<PinController>();
                if (strayName is not null)
                {
                    // Placed right under the pin but outside the wheel, so it touches the pointer
                    // without counting as one of the wheel's sectors.
                    var stray = scene.CreateObject(strayName);
                    stray.Tag = Tags.SamosaReward;
                    stray.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                    stray.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
                }
            });
            Runtime.Scenes.LoadImmediately(0);
        }

        public HeadlessDevice Device { get; } = new();
        public MemoryProfileStore Store { get; } = new();
        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public Spinner Spinner { get; private set; } = null!;
        public PinController Pin { get; private set; } = null!;

        public void SpinToTheEnd()
        {
            Spinner.StartSpinWheel();
            // The frame limit turns a wheel that keeps turning into a failed test instead of a
            // hang.
            Assert.True(Host.RunUntil(() => Spinner.isStopped, 2000), "the wheel never stopped");
            Host.RunFrames(3); // a physics step for the pointer to note the sector
        }
    }

    [Fact]
    public void TopSpeedOfOneOrLess_SlowsFromTheFirstFrame()
    {
        var wheel = new Wheel(8, s => { s.maxSpeed = 1f; s.waitTime = 60f; });
        wheel.Spinner.StartSpinWheel(); // the first step turns by 1 at once
        wheel.Host.RunFrames(5);
        // 1, 0.75, 0.5, 0.25 degrees clockwise; an acceleration would have turned by 1.5 on the second frame.
        Assert.Equal(357.5f, wheel.Spinner.Transform.LocalEulerZ, 0.01f);
    }

    [Fact]
    public void ASpin_StopsOnASectorMiddle_OffersTheClaim_AndIgnoresPressesWhileTurning()
    {
        var wheel = new Wheel(8);
        wheel.Spinner.StartSpinWheel();
        wheel.Host.RunFrames(3);
        var turned = wheel.Spinner.Transform.LocalEulerZ;
        // A second press in mid-turn must change nothing; the wheel still runs on to a normal
        // stop.
        wheel.Spinner.StartSpinWheel();
        Assert.False(wheel.Spinner.CanSpin);
        Assert.True(wheel.Host.RunUntil(() => wheel.Spinner.isStopped, 2000));
        Assert.NotEqual(turned, wheel.Spinner.Transform.LocalEulerZ);
        // Middles lie at 22.5 plus multiples of 45. Snap picks its correction from the rounded
        // angle but adds it to the unrounded one, so up to half a degree remains.
        Assert.InRange(wheel.Spinner.Transform.LocalEulerZ % 45f, 22f, 23f); // within half a degree of a middle
        Assert.True(wheel.Spinner.claimButton!.ActiveSelf);
        Assert.False(wheel.Spinner.SpinButton!.ActiveSelf);
        Assert.True(wheel.Spinner.CanSpin);
    }

    /// <summary>
    /// 44.6 rounds to 45, the start of the second sector, whose middle is 22.5 further on: 44.6 +
    /// 22.5 = 67.1. 359.6 rounds to a full turn and wraps round to 22.1. With 7 sectors, 100 lies
    /// in the one from 51 to 102, whose middle is 76.5.
    /// </summary>
    [Theory]
    [InlineData(8, 44.6f, 67.1f)]
    [InlineData(8, 359.6f, 22.1f)]
    [InlineData(8, 0f, 22.5f)]
    [InlineData(6, 30f, 30f)] // already a sector middle: not moved
    [InlineData(7, 100f, 76.5f)] // 7 sectors are 51 degrees, not 51.43
    public void Snap_TurnsToTheMiddleOfTheSectorOfTheRoundedAngle(int sectors, float rest, float snapped)
    {
        var wheel = new Wheel(sectors);
        wheel.Spinner.Transform.LocalEulerZ = rest;
        wheel.Spinner.Snap();
        Assert.Equal(snapped, wheel.Spinner.Transform.LocalEulerZ, 0.01f);
    }

    [Fact]
    public void Claim_PaysTheSectorUnderThePointer_EachTimeItIsPressed()
    {
        var wheel = new Wheel(8);
        wheel.Spinner.Transform.LocalEulerZ = 44.6f;
        wheel.Spinner.Snap(); // 67.1: the sector whose middle is at 292.5 on the wheel sits at the top
        // Set by hand in place of a real spin, so the pointer takes the sector it is touching
        // during the next frames.
        wheel.Spinner.isStopped = true;
        wheel.Host.RunFrames(3);
        // Sector 7 (0-based 6) is named 70 and pays samosas.
        Assert.Equal(Tags.SamosaReward, wheel.Pin.PrizeTag);
        Assert.Equal(70, wheel.Pin.PrizeAmount);
        wheel.Pin.ClaimPrize();
        wheel.Pin.ClaimPrize();
        // Two claims of 70 add up; the first doesn't use up the prize.
        Assert.Equal(140, wheel.Store.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(["Samosa", "Samosa"], wheel.Device.LogLines);
    }

    [Fact]
    public void BeforeAnyStop_OrOnASectorNotNamedByAnAmount_ClaimPaysNothing()
    {
        var wheel = new Wheel(8, strayName: "lots");
        // At rest the pointer sits on a divider: no true sector under it, only the stray one.
        wheel.Host.RunFrames(3);
        // The wheel hasn't stopped yet, so there is no prize to claim even though the pointer
        // touches the stray.
        wheel.Pin.ClaimPrize();
        Assert.Null(wheel.Pin.PrizeTag);
        wheel.Spinner.isStopped = true;
        wheel.Host.RunFrames(3);
        Assert.Null(wheel.Pin.PrizeTag);
        wheel.Pin.ClaimPrize();
        // The key must be missing altogether: a refused claim doesn't even write a zero.
        Assert.False(wheel.Store.HasKey(ProfileKeys.TotalSamosas));
    }

    [Fact]
    public void MisnamedSector_IsRefusedAtLoad_AndTheWheelDoesNotSpin()
    {
        var wheel = new Wheel(8, s => s.numberOfPrizes = 7);
        Assert.Equal(["error: prize wheel: 8 sectors for 7 prizes"], wheel.Device.LogLines);
        wheel.Spinner.StartSpinWheel();
        wheel.Host.RunFrames(3);
        // An accepted spin turns the wheel at once, so an angle of exactly 0 shows that the press
        // was refused.
        Assert.Equal(0f, wheel.Spinner.Transform.LocalEulerZ);
    }

    /// <summary>
    /// Each case spoils one thing: a bad name with a valid tag, then a valid name with an unknown
    /// tag. Unlike a wrong sector count, either is just logged and leaves the wheel usable.
    /// </summary>
    [Theory]
    [InlineData("lots", Tags.SamosaReward, "prize wheel: sector 'lots' is not named by a whole amount; it pays nothing")]
    [InlineData("10", "Prize_Other", "prize wheel: sector '10' has the tag 'Prize_Other', not Samosa_Reward or Golden_Reward; it pays nothing")]
    public void SectorOfAnotherKind_IsNotedOnce_AndTheWheelStillSpins(string name, string tag, string line)
    {
        var wheel = new Wheel(8, s =>
        {
            // The first child is the sector named 10, already built when this callback runs.
            var first = s.Transform.GetChild(0).GameObject;
            (first.Name, first.Tag) = (name, tag);
        });
        Assert.Equal([line], wheel.Device.LogLines);
        wheel.SpinToTheEnd();
        Assert.True(wheel.Spinner.claimButton!.ActiveSelf);
    }
}
