/*
 * Checks breakable pots in a small built scene: which amounts they draw, what breaks them and what
 * they pay. Apart from the drawing test, each test takes a level, a player and one pot from
 * PotWithPlayerAside, then teleports a body onto the pot and off again with MoveInto and
 * MoveAside. The pot is expected to react to the moment of entry, so the dash or invincibility
 * flag must be set before MoveInto. GameManager's flags are static, not part of the returned
 * level.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Level;

public sealed class PotTests
{
    /// <summary>
    /// The tests compare these by reference with Assert.Same, so a pot must be built from these
    /// very instances for its picture to be recognised.
    /// </summary>
    private static readonly Sprite Whole = LevelObjectScene.Picture(1f, 1f);
    private static readonly Sprite Broken = LevelObjectScene.Picture(1f, 0.5f);

    [Theory]
    [InlineData(3, 6, new[] { 3, 4, 5 })]
    [InlineData(4, 5, new[] { 4 })]
    public void Pot_DrawsItsAmountOnceFromMinimumUpToButExcludingMaximum(int minAmount, int maxAmount, int[] possible)
    {
        var pots = new List<PotScript>();
        using var level = new LevelObjectScene((_, scene) =>
        {
            // Pots stand 3 apart and are 1 wide, so none overlap. Sixty of them make it very
            // unlikely that one of three evenly drawn amounts never turns up, which the count at
            // the end relies on.
            for (var i = 0; i < 60; i++)
                pots.Add(LevelObjectBuilder.Pot(scene, new Vector3(i * 3f, 0f, 0f), Whole, Broken, minAmount, maxAmount));
        });
        level.Frames(1);

        var seen = new HashSet<int>();
        foreach (var pot in pots)
        {
            Assert.Contains(pot.RandomAmount, possible);
            Assert.Equal("x" + pot.RandomAmount, pot.rewardAmountText!.Text);
            seen.Add(pot.RandomAmount);
        }
        Assert.Equal(possible.Length, seen.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the multipliers leave a pot's samosas alone
    public void Pot_BreaksOnceOnADashAndPaysItsAmount(bool booster2X)
    {
        var (level, player, pot) = PotWithPlayerAside();
        using var _ = level;
        GameManager.booster2XActive = booster2X;

        player.GetComponent<PlayerMovement>()!.isDashing = true;
        MoveInto(level, player);

        // The booster must not matter: a pot that drew 4 pays 4, not 8.
        Assert.Equal(pot.RandomAmount, level.TotalSamosas);
        Assert.Same(Broken, pot.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(pot.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(pot.GetComponent<Animator>()!.IsInState(PotScript.PotBreakTrigger));
        Assert.True(level.IsPresent(pot));

        // Leaving first makes the second visit a fresh entry; the unchanged total then shows that
        // a broken pot does not pay twice.
        MoveAside(level, player);
        MoveInto(level, player);
        Assert.Equal(pot.RandomAmount, level.TotalSamosas);
    }

    [Fact]
    public void Pot_APlainTouchBreaksItOnlyUnderTheJin()
    {
        var (level, player, pot) = PotWithPlayerAside();
        using var _ = level;

        MoveInto(level, player);
        Assert.Equal(0, level.TotalSamosas);
        Assert.Same(Whole, pot.GetComponent<SpriteRenderer>()!.Sprite);

        // The same pot is used again, so this also shows that the harmless touch did not use it
        // up.
        MoveAside(level, player);
        GameManager.isInvincible = true;
        MoveInto(level, player);
        Assert.Equal(pot.RandomAmount, level.TotalSamosas);
    }

    [Fact]
    public void Pot_ADashStartedInsideDoesNotBreakItButDashingBackInDoes()
    {
        var (level, player, pot) = PotWithPlayerAside();
        using var _ = level;
        var movement = player.GetComponent<PlayerMovement>()!;

        MoveInto(level, player);
        // The dash begins while the bodies already overlap, so no new entry happens and five more
        // frames must pay nothing.
        movement.isDashing = true;
        level.Frames(5);
        Assert.Equal(0, level.TotalSamosas);

        MoveAside(level, player);
        MoveInto(level, player);
        Assert.Equal(pot.RandomAmount, level.TotalSamosas);
    }

    [Fact]
    public void Pot_IgnoresBodiesOffThePlayerLayer()
    {
        var (level, _, pot) = PotWithPlayerAside();
        using var __ = level;
        // Invincibility would let a player's plain touch break the pot, which leaves the layer as
        // the reason nothing happens here.
        GameManager.isInvincible = true;
        var enemy = level.Mover("Enemy", new Vector2(-5f, 5f), GameLayers.Enemy);

        MoveInto(level, enemy);

        Assert.Equal(0, level.TotalSamosas);
        Assert.True(pot.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// The player waits 5 units to the left, clear of the pot at the origin. The range 3 to 6 gives
    /// 3, 4 or 5, never 0, so a paid total always differs from an untouched one. The caller must
    /// dispose the level.
    /// </summary>
    private static (LevelObjectScene Level, GameObject Player, PotScript Pot) PotWithPlayerAside()
    {
        GameObject player = null!;
        PotScript pot = null!;
        var level = new LevelObjectScene((l, scene) =>
        {
            player = l.Player(new Vector2(-5f, 0f));
            pot = LevelObjectBuilder.Pot(scene, Vector3.Zero, Whole, Broken, 3, 6);
        });
        level.Frames(1);
        return (level, player, pot);
    }

    private static void MoveInto(LevelObjectScene level, GameObject body)
    {
        body.Transform.Position = Vector3.Zero;
        level.Frames(2);
    }

    private static void MoveAside(LevelObjectScene level, GameObject body)
    {
        body.Transform.Position = new Vector3(-5f, 0f, 0f);
        level.Frames(2);
    }
}
