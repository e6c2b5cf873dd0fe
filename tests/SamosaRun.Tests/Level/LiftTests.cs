/*
 * Writes a small map to a temporary folder, plays it as level 1 and measures the gap between the
 * runner's soles and the lift's top on every frame of the ride. Map builds the same level for both
 * directions, changing only the lift's starting height and direction.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;

namespace SamosaRun.Tests.Level;

/// <summary>
/// A wide platform going up and down under the start: the runner rides it the whole way, soles on
/// its top face, neither sinking through it on the way up nor left hanging in the air on the way down.
/// </summary>
public class LiftTests
{
    private static string Map(string direction)
    {
        const int width = 40, height = 12;
        // The first 22 columns have no ground, and the lift's 352 pixels fill exactly that gap (22
        // × 16). The runner has nothing but the lift to stand on until the ground begins.
        var rows = new List<string>();
        for (int r = 0; r < height; r++)
            rows.Add(string.Join(",", Enumerable.Range(0, width).Select(c => c < 22 || r < 8 ? "0" : r == 8 ? "1" : "2")));
        // Going up, the lift starts at 128, level with the ground's top row (8 × 16); going down,
        // it starts two tiles higher at 96. Both therefore travel between the same two heights.
        return $"""
            <map orientation="orthogonal" width="{width}" height="{height}" tilewidth="16" tileheight="16">
             <tileset firstgid="1" source="tiles.tsx"/>
             <layer name="ground" width="{width}" height="{height}"><data encoding="csv">{string.Join(",\n", rows)}</data></layer>
             <objectgroup name="objects">
              <object id="1" type="player_start" x="32" y="80" width="16" height="16"/>
              <object id="2" name="lift" type="moving_platform" x="0" y="{(direction == "Up" ? 128 : 96)}" width="352" height="16">
               <properties>
                <property name="direction" value="{direction}"/>
                <property name="distance" type="float" value="2"/>
                <property name="speed" type="float" value="1"/>
                <property name="wait" type="float" value="0"/>
               </properties>
              </object>
              <object id="3" type="finish" x="560" y="0" width="16" height="128"/>
             </objectgroup>
            </map>
            """;
    }

    [Theory]
    [InlineData("Up")]
    [InlineData("Down")]
    public void RunnerRidesTheLift_SolesOnItsTop(string direction)
    {
        using var folder = new TempFolder();
        folder.Write("level-01.tmx", Map(direction));
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).StartLevel(1);
        var lift = game.Find<MovingPlatform>("lift");
        float lowest = float.MaxValue, highest = float.MinValue;
        // These frames let the runner settle on the lift before the gap is measured.
        game.Host.RunFrames(20);
        // The ride is measured up to x 20, short of the lift's end at 22, so the soles are never
        // compared with the lift once the runner is on the ground.
        while (game.Player.Transform.Position.X < 20f && !GameManager.IsGameOver())
        {
            game.Host.RunFrame();
            var soles = game.Player.Transform.Position.Y + PlayerTuning.BodyOffset.Y - PlayerTuning.BodySize.Y / 2f;
            // The lift is one tile thick, so its top is half a unit above its centre.
            var top = lift.Transform.Position.Y + 0.5f;
            Assert.InRange(soles - top, -0.08f, 0.1f);
            lowest = MathF.Min(lowest, top);
            highest = MathF.Max(highest, top);
        }
        Assert.False(GameManager.IsGameOver());
        // Guards against a lift that stands still, on which the gap check would pass trivially. If
        // the loop never ran, the difference would be hugely negative and fail here too.
        Assert.True(highest - lowest > 1.5f, $"the lift moved only {highest - lowest:0.00} m");
        Assert.True(game.Find<MovingPlatform>("lift").CarriedSteps > 100);
    }
}
