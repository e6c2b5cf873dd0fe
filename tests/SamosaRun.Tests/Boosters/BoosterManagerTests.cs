/*
 * Checks what happens when a booster is used in a level: the stock spent, the labels, button and
 * indicator changed, the static flags on GameManager, and the Jin's and the magnet's movement.
 * Tests write the stock into the stub level's store before Start, because the labels are filled
 * from it there, then call Activate and step frames. BoosterLevel adds the booster objects to a
 * StubLevel, which can build the scene again after a death. The last tests pin down the follow
 * arithmetic that moves the Jin.
 */
using System.Numerics;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;

namespace SamosaRun.Tests.Boosters;

public sealed class BoosterManagerTests
{
    /// <summary>
    /// Reads the static flag a booster switches on; Triple falls to the default arm, so a new kind
    /// would be read as Triple until it gets an arm of its own.
    /// </summary>
    private static bool Flag(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => GameManager.isInvincible,
        BoosterKind.Magnet => GameManager.boosterMagnetActive,
        BoosterKind.Double => GameManager.booster2XActive,
        _ => GameManager.booster3XActive,
    };

    /// <summary>
    /// A negative stock counts as none, and it must stay at -2 rather than be raised to zero.
    /// </summary>
    [Theory]
    [InlineData(BoosterKind.Jin, 0)]
    [InlineData(BoosterKind.Magnet, 0)]
    [InlineData(BoosterKind.Double, 0)]
    [InlineData(BoosterKind.Triple, -2)]
    public void Activation_WithNoStock_PlaysNotAvailableAndChangesNothing(BoosterKind kind, int stock)
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(BoosterStock.Key(kind), stock);
        world.Start();
        var label = level.Counts[kind].Text;

        level.Activate(kind);
        // Two frames give a follow that was switched on by mistake the time to move the Jin, which
        // the last assertion would show.
        world.Frames(2);

        Assert.Same(BoosterLevel.NotAvailableClip, level.Ui.Clip);
        Assert.Equal(1, level.Ui.PlayCount);
        Assert.Equal(stock, world.Store.GetInt(BoosterStock.Key(kind)));
        Assert.Equal(label, level.Counts[kind].Text);
        Assert.True(level.Buttons[kind].ActiveSelf);
        Assert.False(level.Indicators[kind].ActiveSelf);
        Assert.False(Flag(kind));
        Assert.False(level.MagnetCircle.Enabled);
        Assert.Equal(BoosterLevel.JinStart, level.Jin.Position);
    }

    [Fact]
    public void Magnet_WithStockThree_SpendsOne_AndRidesOnThePlayerFromThenOn()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalBoosterMagnet, 3);
        world.Start();
        Assert.Equal("3", level.Counts[BoosterKind.Magnet].Text);
        Assert.Equal("3", level.Amounts[BoosterKind.Magnet].Text);

        level.Activate(BoosterKind.Magnet);

        Assert.Equal(2, world.Store.GetInt(ProfileKeys.TotalBoosterMagnet));
        Assert.Equal("2", level.Counts[BoosterKind.Magnet].Text);
        // The shop panel's amount keeps its number until a purchase or a reward writes it.
        Assert.Equal("3", level.Amounts[BoosterKind.Magnet].Text);
        Assert.False(level.Buttons[BoosterKind.Magnet].ActiveSelf);
        Assert.True(level.Indicators[BoosterKind.Magnet].ActiveSelf);
        Assert.True(level.MagnetCircle.Enabled);
        Assert.True(GameManager.boosterMagnetActive);
        Assert.Same(BoosterLevel.SelectionClip, level.Ui.Clip);

        // Unlike the Jin, the magnet does not ease: after a single frame it is exactly on the
        // player, on both axes.
        for (var x = 1; x <= 3; x++)
        {
            level.Player.Position = new Vector3(x, 2f * x, 0f);
            world.Frames(1);
            Assert.Equal(level.Player.Position, level.Magnet.Position);
        }
    }

    [Fact]
    public void Start_RegistersTheEightLabelsWithTheRegistry()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalBooster2X, 4);
        world.Start();
        // The registry's fields are static, so identity is compared: the shop panel's amount and
        // the play screen's count are separate labels for the same stock.
        Assert.Same(level.Amounts[BoosterKind.Double], UIManager.booster2XAmountText);
        Assert.Same(level.Amounts[BoosterKind.Jin], UIManager.boosterJinAmountText);
        Assert.Same(level.Counts[BoosterKind.Triple], UIManager.booster3XCount);
        Assert.Same(level.Counts[BoosterKind.Magnet], UIManager.boosterMagnetCount);
        Assert.Equal("4", level.Amounts[BoosterKind.Double].Text);
        Assert.Equal("4", level.Counts[BoosterKind.Double].Text);
    }

    [Fact]
    public void Restart_AfterDeath_SwitchesEveryBoosterOff_AndTheUsedOneStaysSpent()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world);
        world.Store.SetInt(ProfileKeys.TotalBooster2X, 1);
        world.Store.SetInt(ProfileKeys.TotalBoosterJin, 2);
        world.Start();
        level.Activate(BoosterKind.Double);
        level.Activate(BoosterKind.Jin);
        Assert.True(GameManager.booster2XActive && GameManager.isInvincible);

        // Waiting just past the death sequence lets the level build a second time; the stock lives
        // in the store and so outlasts the scene.
        GameManager.GameOver();
        world.Seconds(world.FirstManager!.deathSequenceDuration + 0.1f);

        Assert.Equal(2, world.Builds);
        Assert.False(GameManager.booster2XActive || GameManager.isInvincible);
        Assert.Equal(0, world.Store.GetInt(ProfileKeys.TotalBooster2X));
        Assert.Equal(1, world.Store.GetInt(ProfileKeys.TotalBoosterJin));
        // The button comes back even with a stock of 0, since hiding it belongs to the use of the
        // booster and not to an empty stock.
        Assert.True(level.Buttons[BoosterKind.Double].ActiveSelf);
        Assert.Equal("0", level.Counts[BoosterKind.Double].Text);
        // A fresh scene's Jin stays where the level put it until its booster is used again.
        Assert.Equal(BoosterLevel.JinStart, level.Jin.Position);
    }

    [Fact]
    public void Jin_StartsItsFollowOnThePoint_ThenHalvesTheGapEveryFrameToAStillTarget()
    {
        using var world = new StubLevel();
        // A share of e^(-speed × time) of the gap is left after each frame. With speed ln 2 × 60,
        // about 41.6, and a frame of 1/60 second that is e^(-ln 2), exactly one half.
        var level = new BoosterLevel(world, followSpeed: MathF.Log(2f) / (1f / 60f));
        world.Store.SetInt(ProfileKeys.TotalBoosterJin, 1);
        world.Start();

        level.Activate(BoosterKind.Jin);
        Assert.Equal(level.JinTarget.Position, level.Jin.Position);
        Assert.True(GameManager.isInvincible);
        // The first step starts from the point, not from where the level put the Jin.
        world.Frames(1);
        Assert.Equal(Vector3.Zero, level.Jin.Position);

        level.JinTarget.Position = new Vector3(8f, 0f, 0f);
        world.Frames(1);
        // The gap is taken one frame after the target jumped, because halving is promised only for
        // a target that stood still during the whole frame.
        var gap = 8f - level.Jin.Position.X;
        foreach (var _ in new[] { 1, 2, 3 })
        {
            world.Frames(1);
            Assert.Equal(gap / 2f, 8f - level.Jin.Position.X, 4);
            gap /= 2f;
        }
    }

    /// <summary>
    /// The steady lag is target speed over follow speed: 6 units a second over 3 gives 2 units. The
    /// test holds it to three decimals, which needs the target's movement within the frame to be
    /// counted. Easing only towards the frame's end position would settle near 1.95, from 0.1 ×
    /// 0.951 / 0.049.
    /// </summary>
    [Fact]
    public void Jin_TargetMovingSteadily_SettlesSpeedOverRateBehind()
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world, followSpeed: 3f);
        world.Store.SetInt(ProfileKeys.TotalBoosterJin, 1);
        world.Start();
        level.Activate(BoosterKind.Jin);

        var perFrame = 6f * world.Host.FrameDuration;
        world.Host.BeforeFrame = _ => level.JinTarget.Position += new Vector3(perFrame, 0f, 0f);
        // Six seconds at speed 3 shrink the starting error by e^(-18), so only the steady lag is
        // left to measure.
        world.Seconds(6f);

        Assert.Equal(2f, level.JinTarget.Position.X - level.Jin.Position.X, 3);
        Assert.Equal(0f, level.Jin.Position.Y, 4);
    }

    /// <summary>
    /// Both rows make speed × time zero, once through the time and once through the speed.
    /// Activation still puts the Jin on its point, and exact equality also rules out a position of
    /// NaN from dividing by that zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 41.6f)]  // paused
    [InlineData(1f, 0f)]     // no follow speed
    public void Jin_OnAFrameWithoutTime_StaysExactlyWhereItIs_ThenResumesTheFollow(float timeScale, float followSpeed)
    {
        using var world = new StubLevel();
        var level = new BoosterLevel(world, followSpeed);
        world.Store.SetInt(ProfileKeys.TotalBoosterJin, 1);
        world.Start();
        level.JinTarget.Position = new Vector3(3f, 1f, 0.5f);
        world.Runtime.Time.TimeScale = timeScale;
        level.Activate(BoosterKind.Jin);
        world.Frames(5);
        Assert.Equal(new Vector3(3f, 1f, 0.5f), level.Jin.Position);

        // Either cause of the standstill is lifted here, whichever row is running. Thirty halvings
        // of a gap of about 8 leave far less than the tolerance.
        level.Manager.followSpeed = MathF.Log(2f) * 60f;
        world.Runtime.Time.TimeScale = 1f;
        level.JinTarget.Position = new Vector3(3f, 9f, 0f);
        world.Frames(30);
        Assert.Equal(9f, level.Jin.Position.Y, 2);
    }

    [Fact]
    public void FollowFilter_WithoutTime_LeavesTheFollowerWhereItWas()
    {
        // The target's two positions differ, so only the zero speed or the zero time can be what
        // keeps the follower in place.
        var past = new Vector3(3f, 1f, 0f);
        Assert.Equal(past, FollowFilter.Step(past, Vector3.Zero, Vector3.One, speed: 0f, deltaTime: 1f / 60f));
        Assert.Equal(past, FollowFilter.Step(past, Vector3.Zero, Vector3.One, speed: 5f, deltaTime: 0f));
    }
}
