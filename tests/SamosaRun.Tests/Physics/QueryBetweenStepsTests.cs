using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Physics;

/// <summary>
/// A query between two steps sees the rigidbodies as game code just left them, though it walks them only
/// after something changed: a move, an enabling, an activation, leaving the simulation.
/// </summary>
public class QueryBetweenStepsTests
{
    public static TheoryData<string, float, bool> Changes() => new()
    {
        // Moved through the transform: found where it went, no longer where it was.
        { "moved", 5f, true },
        { "moved", 0f, false },
        // The parent of a body whose collider sits on a child: the child goes along.
        { "parent moved", 5f, true },
        // Enabled or activated again after a step without it: found at once.
        { "enabled", 0f, true },
        { "activated", 0f, true },
        // Taken out of the simulation: found no more.
        { "unsimulated", 0f, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AQuery_AfterAChange_FindsTheBodyAsItIsNow(string change, float x, bool found)
    {
        GameObject ball = null!;
        GameObject holder = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            holder = w.Object("Holder", Vector2.Zero);
            holder.AddComponent<Rigidbody2D>().GravityScale = 0f;
            ball = w.Object("Ball", Vector2.Zero);
            ball.Transform.SetParent(holder.Transform);
            ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        });
        var body = holder.GetComponent<Rigidbody2D>()!;
        world.Frames(2);
        Assert.NotNull(world.Physics.OverlapPoint(Vector2.Zero));

        switch (change)
        {
            case "moved":
            case "parent moved":
                holder.Transform.Position = new Vector3(5f, 0f, 0f);
                break;
            case "enabled":
                body.Enabled = false;
                world.Frames(1);
                body.Enabled = true;
                break;
            case "activated":
                holder.SetActive(false);
                world.Frames(1);
                holder.SetActive(true);
                break;
            case "unsimulated":
                body.IsSimulated = false;
                break;
        }

        var hit = world.Physics.OverlapPoint(new Vector2(x, 0f));
        Assert.Equal(found, hit is not null);
    }
}
