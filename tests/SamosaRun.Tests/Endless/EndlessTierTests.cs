using System.Numerics;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Worlds;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// The run opens on easy parts and lets the medium and then the hard ones in as the distance grows, and the
/// course, the sky and the music go through the three worlds on the way.
/// </summary>
public class EndlessTierTests
{
    private const float Distance = 1500f;

    private readonly record struct Placed(float Distance, int Tier, int World, GameObjectName Name);

    private readonly record struct GameObjectName(string Value);

    /// <summary>Places parts by carrying the runner to just short of the course's end, one part a frame, and notes each.</summary>
    private static List<Placed> PlaceUpTo(EndlessRun run, float distance, Action<EndlessRun, PartStock>? onPlaced = null)
    {
        var placed = new List<Placed>();
        var generator = run.Generator;
        var last = generator.LevelPartNumber;
        while (generator.DistanceAt(generator.LastEndPoint.X) < distance)
        {
            run.Body.Position = new Vector2(generator.LastEndPoint.X - EndlessSceneBuilder.MinDistanceForSpawn + 5f, 12f);
            run.Body.Velocity = Vector2.Zero;
            run.Host.RunFrame();
            if (generator.LevelPartNumber == last) continue;
            last = generator.LevelPartNumber;
            var part = generator.PartInSlot(last)!;
            var stock = part.GetComponent<PartStock>()!;
            placed.Add(new Placed(generator.DistanceAt(stock.StartX), stock.Tier, stock.World, new GameObjectName(part.Name)));
            onPlaced?.Invoke(run, stock);
        }
        return placed;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void Tiers_ComeInByDistance(int seed)
    {
        var run = new EndlessRun(seed: seed).OpenShipped();
        var placed = PlaceUpTo(run, Distance);
        var tiers = EndlessSceneBuilder.TierDistances;
        // No part before its tier's distance; each tier turns up once it may.
        Assert.All(placed, p => Assert.True(p.Distance >= tiers[p.Tier], $"a tier {p.Tier} part ({p.Name.Value}) at {p.Distance:0} m"));
        Assert.All(placed.Where(p => p.Distance < tiers[1]), p => Assert.Equal(0, p.Tier));
        Assert.Contains(placed, p => p.Tier == 1 && p.Distance < tiers[2]);
        Assert.Contains(placed, p => p.Tier == 2);
        // The easy ones stay in the mix further on.
        Assert.Contains(placed, p => p.Tier == 0 && p.Distance >= tiers[2]);
    }

    [Fact]
    public void Worlds_FollowTheDistance_AndTheSkyAndMusicFollowTheRunner()
    {
        var run = new EndlessRun().OpenShipped();
        var content = ShippedContent.Value;
        var camera = run.Runtime.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        var audio = run.Runtime.Objects.Select(o => o.GetComponent<AudioManager>()).First(a => a is not null)!;
        var seen = new List<int>();
        var placed = PlaceUpTo(run, Distance, (r, stock) =>
        {
            // Step into the part just placed: the scene's look is that of the part the runner is in.
            r.Body.Position = new Vector2(stock.StartX + 1f, 12f);
            r.Host.RunFrame();
            // The sky turns over a second.
            r.Host.RunSeconds(1.1f);
            r.Body.Position = new Vector2(stock.StartX + 1f, 12f);
            var world = Worlds.All[stock.World];
            Assert.Equal(WorldLook.Sky(content.Art, world), camera.BackgroundColor);
            Assert.Equal(content.Sounds.MusicOf(world).Name, audio.musicClip!.Name);
            seen.Add(stock.World);
        });
        Assert.All(placed, p => Assert.Equal((int)(p.Distance / EndlessSceneBuilder.WorldLength) % Worlds.Count, p.World));
        Assert.Equal([0, 1, 2], seen.Distinct().Order());
    }
}
