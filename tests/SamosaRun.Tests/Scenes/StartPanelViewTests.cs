using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// The START panel waits over the level, so it must not hide what the runner meets first: in every shipped
/// level its button and its note stand above the runner's head, leaving the street ahead in view.
/// </summary>
public class StartPanelViewTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void StartPanel_StandsAboveTheRunnersLine(int level)
    {
        var game = new LevelGame().Open(level);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120), "no START panel");
        var camera = game.Runtime.Presentation.MainCamera!;
        var sprite = game.Player.GetComponent<SpriteRenderer>()!;
        var head = camera.WorldToScreen(new(sprite.Bounds.Center.X, sprite.Bounds.Max.Y)).Y;
        foreach (var name in new[] { LevelControls.Start, "Retry Note" })
        {
            var rect = game.Find(name).GetComponent<UIRect>()!.GetScreenRect();
            Assert.True(rect.Bottom < head, $"level {level}: {name} reaches {rect.Bottom:0} px down, over the runner's head at {head:0} px");
        }
    }
}
