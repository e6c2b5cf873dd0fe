using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SamosaRun.Runtime.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SamosaRun.Tests.Physics;

/// <summary>
/// The strip broad phase must report exactly what the engine's own does, in the same order, or runs would
/// no longer replay: the same sequence of adds, moves, touches and removals goes to both.
/// </summary>
public class StripBroadPhaseTests
{
    /// <summary>Where boxes go: a level's worth of small ones, a few long floors, and some wider than any strip list.</summary>
    public static TheoryData<int, float> Mixes() => new()
    {
        { 1, 0f },     // small boxes only
        { 2, 0.1f },   // a tenth are floors tens of metres long
        { 3, 0.05f },  // and some of those span more than a kilometre
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void SameOpsAsTheEnginesBroadPhase_SameIdsPairsAndQueryAnswers(int seed, float longShare)
    {
        var random = new Random(seed);
        var engine = new DynamicTreeBroadPhase();
        var strips = new StripBroadPhase();
        var live = new List<int>();
        var enginePairs = new List<(int, int)>();
        var stripPairs = new List<(int, int)>();

        AABB RandomBox()
        {
            var x = (float)(random.NextDouble() * 1500.0 - 50.0);
            var y = (float)(random.NextDouble() * 20.0);
            var width = random.NextDouble() < longShare
                ? (float)(seed == 3 && random.NextDouble() < 0.5 ? 1500.0 + random.NextDouble() * 3000.0 : 20.0 + random.NextDouble() * 60.0)
                : (float)(0.2 + random.NextDouble() * 3.0);
            var height = (float)(0.2 + random.NextDouble() * 2.0);
            return new AABB(new AVector2(x, y), new AVector2(x + width, y + height));
        }

        for (var op = 0; op < 4000; op++)
        {
            var roll = random.NextDouble();
            if (live.Count == 0 || roll < 0.35)
            {
                var box = RandomBox();
                var a = engine.AddProxy(ref box);
                var b = strips.AddProxy(ref box);
                Assert.Equal(a, b);
                live.Add(a);
            }
            else if (roll < 0.7)
            {
                // A mover: mostly a short step, now and then a teleport.
                var id = live[random.Next(live.Count)];
                engine.GetFatAABB(id, out var fat);
                var step = random.NextDouble() < 0.9
                    ? new AVector2((float)(random.NextDouble() * 0.4 - 0.1), (float)(random.NextDouble() * 0.2 - 0.1))
                    : new AVector2((float)(random.NextDouble() * 200.0 - 100.0), 0f);
                var centre = fat.Center + step;
                var half = fat.Extents - new AVector2(0.1f, 0.1f);
                var box = new AABB(centre - half, centre + half);
                engine.MoveProxy(id, ref box, step);
                strips.MoveProxy(id, ref box, step);
            }
            else if (roll < 0.8)
            {
                var id = live[random.Next(live.Count)];
                engine.TouchProxy(id);
                strips.TouchProxy(id);
            }
            else
            {
                var at = random.Next(live.Count);
                engine.RemoveProxy(live[at]);
                strips.RemoveProxy(live[at]);
                live.RemoveAt(at);
            }

            if (op % 7 == 0)
            {
                enginePairs.Clear();
                stripPairs.Clear();
                engine.UpdatePairs((a, b) => enginePairs.Add((a, b)));
                strips.UpdatePairs((a, b) => stripPairs.Add((a, b)));
                Assert.Equal(enginePairs, stripPairs);
            }
            if (op % 5 == 0)
            {
                var query = RandomBox();
                var expected = new HashSet<int>();
                engine.Query(id => expected.Add(id), ref query);
                var found = new List<int>();
                strips.QueryUnordered(id => { found.Add(id); return true; }, ref query);
                Assert.Equal(expected.Count, found.Count); // each once
                Assert.True(expected.SetEquals(found));
            }
        }
        Assert.Equal(engine.ProxyCount, strips.ProxyCount);

        foreach (var id in live)
        {
            engine.RemoveProxy(id);
            strips.RemoveProxy(id);
        }
        // Emptied strips go, as an endless run leaves the ones behind it.
        Assert.Equal(0, strips.StripCount);
    }

    [Fact]
    public void QueryUnordered_StopsWhenTheCallbackSaysSo()
    {
        var strips = new StripBroadPhase();
        for (var i = 0; i < 10; i++)
        {
            var box = new AABB(new AVector2(i * 0.1f, 0f), new AVector2(i * 0.1f + 1f, 1f));
            strips.AddProxy(ref box);
        }
        var query = new AABB(new AVector2(0.5f, 0.5f), new AVector2(0.6f, 0.6f));
        var calls = 0;
        strips.QueryUnordered(_ => ++calls < 3, ref query);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void WorldOnTheStrips_StepsAsOnTheEnginesOwn()
    {
        // Balls dropped on a floor of many tiles: every position after two seconds is the same to the bit.
        static List<AVector2> Drop(World world)
        {
            var floor = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            for (var i = 0; i < 200; i++) floor.CreateRectangle(1f, 1f, 1f, new AVector2(i, -0.5f));
            var balls = new List<Body>();
            for (var i = 0; i < 30; i++)
            {
                var ball = world.CreateBody(new AVector2(i * 5.3f % 190f, 1f + i % 7), 0f, BodyType.Dynamic);
                ball.CreateCircle(0.4f, 1f);
                ball.LinearVelocity = new AVector2(i % 3 - 1, 0f);
                balls.Add(ball);
            }
            for (var step = 0; step < 120; step++) world.Step(1f / 60f);
            return balls.Select(b => b.Position).ToList();
        }

        var engine = Drop(new World(new AVector2(0f, -9.81f)));
        var strips = Drop(new World(new StripBroadPhase()) { Gravity = new AVector2(0f, -9.81f) });
        Assert.Equal(engine, strips);
    }

    [Fact]
    public void WorldOfEveryBodyType_MakesTheSameContactsInTheSameOrder()
    {
        // Scenery pairs are never looked for on the strips: the contacts the engine makes must still be the
        // same ones, made in the same order, through kinematic movers sweeping the scenery and bodies that
        // change type on the way.
        static List<string> Run(World world)
        {
            var floor = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            for (var i = 0; i < 120; i++) floor.CreateRectangle(1f, 1f, 1f, new AVector2(i, -0.5f)).Tag = $"tile{i}";
            var bodies = new List<Body>();
            for (var i = 0; i < 24; i++)
            {
                var type = (i % 3) switch { 0 => BodyType.Dynamic, 1 => BodyType.Kinematic, _ => BodyType.Static };
                var body = world.CreateBody(new AVector2(i * 4.7f % 110f, 0.6f + i % 4), 0f, type);
                body.CreateRectangle(0.8f, 0.8f, 1f, AVector2.Zero).Tag = $"body{i}";
                if (type == BodyType.Kinematic) body.LinearVelocity = new AVector2(i % 2 == 0 ? 3f : -3f, 0f);
                bodies.Add(body);
            }
            var log = new List<string>();
            for (var step = 0; step < 180; step++)
            {
                if (step == 60) bodies[2].BodyType = BodyType.Dynamic;   // scenery that starts to fall
                if (step == 90) bodies[0].BodyType = BodyType.Kinematic; // a faller held still
                if (step == 120) bodies[5].Position += new AVector2(30f, 0f);
                world.Step(1f / 60f);
                var contacts = new List<string>();
                for (var c = world.ContactManager.ContactList.Next; c != world.ContactManager.ContactList; c = c.Next)
                    contacts.Add($"{c.FixtureA.Tag}-{c.FixtureB.Tag}{(c.IsTouching ? "*" : "")}");
                log.Add($"{step}: {string.Join(' ', contacts)} | {string.Join(' ', bodies.Select(b => b.Position))}");
            }
            return log;
        }

        var engine = Run(new World(new AVector2(0f, -9.81f)));
        var strips = Run(new World(new StripBroadPhase()) { Gravity = new AVector2(0f, -9.81f) });
        Assert.Equal(engine, strips);
        Assert.Contains(engine, line => line.Contains("body2-", StringComparison.Ordinal) || line.Contains("-body2", StringComparison.Ordinal));
    }
}
