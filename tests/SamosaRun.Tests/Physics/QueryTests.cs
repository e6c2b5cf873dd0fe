/*
 * Checks the physics world's point, circle and ray queries against scenes whose geometry gives the
 * answer by hand. The tests cover layer masks, exact shapes as opposed to bounding boxes, trigger
 * filtering, and colliders that follow an object's scale. The small scenes come from
 * SceneFixture.Physical and are mostly queried without running a frame, so the colliders must be
 * found as soon as they are built. The last test instead plays a shipped level and compares two
 * families of queries with each other over a grid of points.
 */
using System.Numerics;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void OverlapCircle_FindsOnlyCollidersOnMaskedLayers()
    {
        Collider2D ground = null!, wall = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            ground = w.StaticBox("Ground", Vector2.Zero, new Vector2(4f, 1f), layer: 3).GetComponent<Collider2D>()!;
            wall = w.StaticBox("Wall", new Vector2(1.5f, 1.5f), new Vector2(1f, 2f), layer: 5).GetComponent<Collider2D>()!;
        });
        var physics = world.Physics;
        var probe = new Vector2(1.2f, 0.6f); // touches the top of the ground and the foot of the wall

        // A mask has one bit per layer, so 1 << 3 admits layer 3 alone. The ground's top at y =
        // 0.5 is 0.1 below the probe, within the 0.2 radius.
        Assert.Same(ground, physics.OverlapCircle(probe, 0.2f, 1 << 3));
        Assert.Same(wall, physics.OverlapCircle(probe, 0.2f, 1 << 5));
        Assert.Null(physics.OverlapCircle(probe, 0.2f, 1 << 4));

        // Starts with an entry already in the list: the returned number must count this query's
        // matches, 2 and not 3, and the reuse below must give 1.
        var found = new List<Collider2D> { wall };
        Assert.Equal(2, physics.OverlapCircle(probe, 0.2f, Layers.AllMask, found));
        Assert.Contains(ground, found);
        Assert.Contains(wall, found);
        Assert.Equal(1, physics.OverlapCircle(probe, 0.2f, 1 << 5, found));
    }

    /// <summary>
    /// The box reaches 0.5 from the origin, so the side is 0.3 away from x = 0.8. In the corner
    /// case with radius 0.6 the circle's bounds start at 0.4 and overlap the box, yet the corner at
    /// (0.5, 0.5) is out of reach.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.45f, 0.1f, true)]  // inside the box
    [InlineData(0.8f, 0f, 0.31f, true)]     // reaches the right side
    [InlineData(0.8f, 0f, 0.29f, false)]    // just short of it
    [InlineData(1f, 1f, 0.6f, false)]       // bounding boxes meet, the corner is 0.707 away
    [InlineData(1f, 1f, 0.72f, true)]
    public void OverlapCircle_TestsTheExactShapeNotItsBounds(float x, float y, float radius, bool hit)
    {
        var world = SceneFixture.Physical((w, _) => w.StaticBox("Box", Vector2.Zero, Vector2.One));
        Assert.Equal(hit, world.Physics.OverlapCircle(new Vector2(x, y), radius) is not null);
    }

    [Fact]
    public void OverlapCircle_SeesTriggersUnlessAskedNotTo()
    {
        var world = SceneFixture.Physical((w, _) => w.StaticBox("Coin", Vector2.Zero, Vector2.One, trigger: true));
        var physics = world.Physics;

        // Triggers count by default; the argument turns them off for a single call.
        Assert.NotNull(physics.OverlapCircle(Vector2.Zero, 0.1f));
        Assert.Null(physics.OverlapCircle(Vector2.Zero, 0.1f, Layers.AllMask, includeTriggers: false));
        // The world-wide setting decides when a call does not pass includeTriggers itself.
        physics.QueriesHitTriggers = false;
        Assert.Null(physics.OverlapCircle(Vector2.Zero, 0.1f));
    }

    [Fact]
    public void Colliders_FollowTheirShapeAndTheObjectsScale()
    {
        CapsuleCollider2D capsule = null!;
        PolygonCollider2D cup = null!;
        CircleCollider2D hand = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            capsule = w.Object("Capsule", Vector2.Zero).AddComponent<CapsuleCollider2D>();
            // Makes caps of radius 0.5 centred at y = 1 and y = -1. The point (0.45, 1.45) is 0.64
            // from the upper centre and so outside, though the 1 by 3 box would contain it.
            capsule.Size = new Vector2(1f, 3f);

            // A U shape: concave, so it is split into convex parts.
            cup = w.Object("Cup", new Vector2(10f, 0f)).AddComponent<PolygonCollider2D>();
            // Arms 0.5 wide rise to y = 2 on both sides of a base 0.5 high. With the object at x =
            // 10 the notch spans x = 9.5 to 10.5, which a convex hull of the points would fill.
            cup.Points = [new(-1f, 0f), new(1f, 0f), new(1f, 2f), new(0.5f, 2f), new(0.5f, 0.5f), new(-0.5f, 0.5f), new(-0.5f, 2f), new(-1f, 2f)];

            var player = w.Ball("Player", new Vector2(20f, 0f), gravityScale: 0f);
            // The hand has no rigidbody of its own, so its collider attaches to the player's. At 1
            // m from the centre it lies outside the player's 0.5 radius, so a query there cannot
            // find the player's circle instead.
            var arm = w.Runtime.CreateObject("Hand", player.Transform);
            arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            hand = arm.AddComponent<CircleCollider2D>();
            hand.Radius = 0.2f;
            hand.IsTrigger = true;
        });
        var physics = world.Physics;

        Assert.Same(capsule, physics.OverlapPoint(new Vector2(0f, 1.4f)));       // in the top cap
        Assert.Null(physics.OverlapPoint(new Vector2(0.45f, 1.45f)));             // beside the cap, inside its box
        Assert.Same(capsule, physics.OverlapPoint(new Vector2(0.45f, 0f)));       // the straight part

        Assert.Same(cup, physics.OverlapPoint(new Vector2(9.25f, 1.5f)));          // left arm
        Assert.Null(physics.OverlapPoint(new Vector2(10f, 1.5f)));                 // the notch
        Assert.Same(cup, physics.OverlapPoint(new Vector2(10f, 0.25f)));           // the base

        Assert.Same(hand, physics.OverlapPoint(new Vector2(21f, 0f)));
        Assert.Same(hand.AttachedRigidbody, world.Runtime.FindByName("Player")!.GetComponent<Rigidbody2D>());

        // Mirroring the player moves the hand to its other side; doubling a scale doubles the shape.
        world.Runtime.FindByName("Player")!.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The capsule's half height grows from 1.5 to 3, so y = 2.8 below is inside only when the
        // scale is applied.
        capsule.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        world.Frames(1);
        Assert.Null(physics.OverlapPoint(new Vector2(21f, 0f)));
        Assert.Same(hand, physics.OverlapPoint(new Vector2(19f, 0f)));
        Assert.Same(capsule, physics.OverlapPoint(new Vector2(0f, 2.8f)));
    }

    [Fact]
    public void Raycast_HitsTheNearestMaskedCollider()
    {
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Near", new Vector2(3f, 0f), Vector2.One, layer: 2);
            w.StaticBox("Far", new Vector2(6f, 0f), Vector2.One, layer: 3);
        });
        var physics = world.Physics;

        // Near's left side is at x = 3 - 0.5 = 2.5, which gives the distance, and its normal faces
        // back along the ray.
        Assert.True(physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Layers.AllMask, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);

        // The direction need not have unit length, and the mask lets the ray pass through Near on
        // layer 2 to reach Far on layer 3.
        Assert.True(physics.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f, 1 << 3, out hit));
        Assert.Equal("Far", hit.Collider.Name);
        // A reach of 2 ends 0.5 short of Near's side.
        Assert.False(physics.Raycast(Vector2.Zero, Vector2.UnitX, 2f, Layers.AllMask, out _));
    }

    /// <summary>
    /// The yes/no queries the runner asks every frame look only near the point; over the whole of the shipped
    /// first level, started through its controls, they answer as the engine-ordered ones do.
    /// </summary>
    [Fact]
    public void AnyQueries_OnTheShippedFirstLevel_AnswerAsTheOrderedQueries()
    {
        var game = new LevelGame().StartLevel(1);
        // Lets the started level run before it is sampled; no frames run during the sampling, so
        // both queries of a pair see the same world.
        game.Host.RunFrames(30);
        var physics = game.Runtime.Physics;
        var directions = new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, new Vector2(1f, -1f) };
        // Counts of positive answers. Without them the test would also pass if both kinds of query
        // found nothing anywhere.
        int overlaps = 0, hits = 0;
        // About 1,040 columns by 54 rows, some 56,000 points. Since 0.37 and 0.41 do not divide a
        // metre evenly, the samples fall at changing offsets within it, near edges as well as
        // inside shapes.
        for (var x = -5f; x < 380f; x += 0.37f)
        {
            for (var y = -4f; y < 18f; y += 0.41f)
            {
                var point = new Vector2(x, y);
                // Radius 0 turns the circle into a point, a case of its own for the distance test.
                foreach (var radius in new[] { 0f, 0.25f })
                {
                    var found = physics.OverlapCircle(point, radius, Layers.AllMask) is not null;
                    Assert.Equal(found, physics.OverlapsAny(point, radius, Layers.AllMask));
                    if (found) overlaps++;
                }
                foreach (var direction in directions)
                {
                    var hit = physics.Raycast(point, direction, 0.6f, Layers.AllMask, out _);
                    Assert.Equal(hit, physics.RaycastHitsAny(point, direction, 0.6f, Layers.AllMask));
                    if (hit) hits++;
                }
            }
        }
        // Both kinds of answer came up many times.
        Assert.True(overlaps > 1000 && hits > 1000, $"{overlaps} overlaps, {hits} hits");
    }
}
