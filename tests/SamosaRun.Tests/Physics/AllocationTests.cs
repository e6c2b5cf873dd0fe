/*
 * Guards the physics step against garbage: once a scene has settled, further frames must not
 * allocate a single byte on the managed heap. Both tests build a scene, run it long enough for
 * buffers to grow and code to be compiled, then compare the thread's allocation count before and
 * after a measured stretch. ContactCounter proves that contacts really took place, and Shuttle
 * keeps bodies moving and querying. Both helpers run inside the measured frames, so they must not
 * allocate there either.
 */
using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using Xunit.Abstractions;

namespace SamosaRun.Tests.Physics;

public class AllocationTests
{
    private readonly ITestOutputHelper _output;

    public AllocationTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void PhysicsStep_AllocatesNothingInSteadyState()
    {
        // This instance is not attached to an object; it only holds the total that the shared ones
        // add to.
        var counter = new ContactCounter();
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Ground", Vector2.Zero, new Vector2(200f, 1f), layer: 1);
            w.StaticBox("Wall", new Vector2(-60f, 5f), new Vector2(1f, 10f), layer: 1);
            for (var i = 0; i < 25; i++)
            {
                // Resting on the ground inside a trigger: stays every step.
                w.StaticBox("Zone" + i, new Vector2(i * 3f, 1f), new Vector2(2f, 2f), trigger: true, layer: 2);
                var resting = w.Ball("Resting" + i, new Vector2(i * 3f, 1.2f));
                resting.AddComponent(counter.Share());
            }
            for (var i = 0; i < 25; i++)
            {
                // Shuttling to and fro through triggers and against each other: enters and exits all the time.
                var runner = w.Ball("Runner" + i, new Vector2(i * 3f + 1.5f, 5f), radius: 0.3f, gravityScale: 0f);
                // The remainder gives seven different phases, so the runners do not all turn in
                // the same step and neighbours come to meet.
                runner.AddComponent(new Shuttle(i % 7));
                runner.AddComponent(counter.Share());
                // Each gate stands where its runner starts and is only 0.5 wide, so the runner
                // leaves it and comes back through it as it shuttles.
                w.StaticBox("Gate" + i, new Vector2(i * 3f + 1.5f, 5f), new Vector2(0.5f, 0.5f), trigger: true, layer: 2);
            }
        });

        // Warm-up: first-time costs, such as growing lists, fall into these frames and not into
        // the measured ones.
        world.Frames(300);
        // Counts this thread only, so tests running in parallel on other threads do not disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Building this text allocates, so it has to come after the difference has been taken.
        _output.WriteLine($"{allocated} bytes over 200 frames; {counter.Calls} contact calls; {world.Physics.ContactPairCount} pairs now");

        // Without this check a scene in which nothing touches would pass with zero bytes and prove
        // nothing.
        Assert.True(counter.Calls > 1000, "the scene should keep contacts busy");
        Assert.Equal(0, allocated);
    }

    /// <summary>A hazard that flares on a beat (its fixed trigger switched off and on) costs no garbage once going.</summary>
    [Fact]
    public void FixedTriggerSwitchedOffAndOn_AllocatesNothing()
    {
        var counter = new ContactCounter();
        Collider2D flame = null!;
        var world = SceneFixture.Physical((w, _) =>
        {
            w.StaticBox("Ground", Vector2.Zero, new Vector2(20f, 1f), layer: 1);
            flame = w.StaticBox("Flame", new Vector2(0f, 1f), new Vector2(2f, 2f), trigger: true, layer: 2).GetComponent<Collider2D>()!;
            w.Ball("Resting", new Vector2(0f, 1.2f)).AddComponent(counter);
        });
        // Flips the flame on frames 0, 15, 30 and so on, counted afresh in each call. The 120
        // frames of warm-up make 8 flips and the 240 measured ones 16; both are even, so the flame
        // ends each stretch as it began.
        void Beat(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 15 == 0) flame.Enabled = !flame.Enabled;
                world.Frames(1);
            }
        }
        Beat(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Beat(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(counter.Calls > 100, "the ball should keep meeting the flame");
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts calls without allocating; one instance per object, all adding to one total.</summary>
    private sealed class ContactCounter : Component, ITriggerListener, ICollisionListener
    {
        private readonly ContactCounter? _total;

        public ContactCounter(ContactCounter? total = null) => _total = total;

        public int Calls;

        public ContactCounter Share() => new(this);

        /// <summary>
        /// A shared instance adds to the counter it came from; one made without a total adds to
        /// itself, as in the flame test.
        /// </summary>
        private void Count() => (_total ?? this).Calls++;

        public void OnTriggerEnter2D(Collider2D other) => Count();
        public void OnTriggerStay2D(Collider2D other) => Count();
        public void OnTriggerExit2D(Collider2D other) => Count();
        public void OnCollisionEnter2D(Collision2D collision) => Count();
        public void OnCollisionExit2D(Collision2D collision) => Count();
    }

    /// <summary>Sets its velocity each step and turns round every second, probing around itself as the player does.</summary>
    private sealed class Shuttle(int phase) : Component, IPhysicsUpdate
    {
        /// <summary>
        /// Starts the count between 0 and 42 steps, according to the phase, which shifts the moment
        /// of the first turn.
        /// </summary>
        private int _steps = phase * 7;
        private readonly List<Collider2D> _found = new();

        public void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            _steps++;
            // Whole division by 50 gives the leg, and even legs go right. A shuttle of phase 6
            // starts at 42 and turns left on its eighth step, when the count reaches 50.
            var direction = (_steps / 50) % 2 == 0 ? 1f : -1f;
            body.Velocity = new Vector2(3f * direction, 0f);
            var at = body.Position;
            // The mask has only the bit of layer 1, the layer of the ground and the wall.
            Physics.OverlapCircle(at + new Vector2(0f, -0.4f), 0.1f, 1 << 1);
            // The same list is passed in each step, so the results need no new list.
            Physics.OverlapCircle(at, 1.5f, Layers.AllMask, _found);
        }
    }
}
