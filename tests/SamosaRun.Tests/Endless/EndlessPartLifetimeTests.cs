using System.Numerics;
using System.Runtime.CompilerServices;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// Parts come and go at run time while fixed scenery shares one physics body: a placed part's ground
/// must be where the part is, a removed part's ground must be gone, and nothing may hold a removed part.
/// </summary>
public class EndlessPartLifetimeTests
{
    private const int GroundMask = (1 << GameLayers.Ground) | (1 << GameLayers.EnemyGround);

    [Fact]
    public void Parts_PlacedAndRemoved_TakeTheirGroundInAndOutOfPhysics_AndNothingKeepsARemovedPart()
    {
        var run = new EndlessRun().OpenShipped();
        var (street, streetX) = Street(run);
        var gone = new List<float> { streetX };

        for (var placement = 0; placement < 4 * EndlessMode.RingSize; placement++)
        {
            var generator = run.Generator;
            var leaving = generator.PartInSlot((generator.LevelPartNumber + 1) % EndlessMode.RingSize);
            var leavingX = leaving is null ? (float?)null : ContinueX(leaving);
            run.Body.Position = new Vector2(generator.LastEndPoint.X - 1f, 8f);
            run.Host.RunFrame();
            run.Host.RunFrame();
            if (leavingX is { } x0) gone.Add(x0);

            for (var slot = 0; slot < EndlessMode.RingSize; slot++)
            {
                var part = generator.PartInSlot(slot)!;
                Assert.True(GroundUnder(run, ContinueX(part), out var hit), $"no ground under the continue point of {part.Name}");
                Assert.Same(part, RootOf(hit));
            }
            // Behind every live part lies only what was removed: its ground must have left with it.
            var firstLive = float.MaxValue;
            for (var slot = 0; slot < EndlessMode.RingSize; slot++) firstLive = MathF.Min(firstLive, generator.PartInSlot(slot)!.Transform.Position.X);
            foreach (var x in gone)
                if (x < firstLive) Assert.False(GroundUnder(run, x, out _), $"ground left behind at x = {x}");
        }

        run.Host.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(street.TryGetTarget(out _), "the removed street is still held");
    }

    // Apart, so no local of the test holds the street.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<GameObject>, float) Street(EndlessRun run)
    {
        var street = run.Generator.PartInSlot(0)!;
        return (new WeakReference<GameObject>(street), ContinueX(street));
    }

    private static float ContinueX(GameObject part) => part.Transform.GetChild(1).Position.X;

    private static bool GroundUnder(EndlessRun run, float x, out GameObject hit)
    {
        var found = run.Runtime.Physics.Raycast(new Vector2(x, 60f), -Vector2.UnitY, 120f, GroundMask, out var ray);
        hit = found ? ray.Collider.GameObject : null!;
        return found;
    }

    private static GameObject RootOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }
}
