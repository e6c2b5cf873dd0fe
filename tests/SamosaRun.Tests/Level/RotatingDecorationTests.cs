using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Level;

public sealed class RotatingDecorationTests
{
    [Theory]
    [InlineData(1f, 60, 60, 1f, 60f)]
    [InlineData(1f, 30, 30, 1f, 30f)] // the turn is per frame: half the frame rate, half the speed
    [InlineData(1f, 60, 10, 0f, 10f)] // and it ignores the pause
    [InlineData(-2f, 60, 10, 1f, 340f)] // clockwise
    public void Decoration_TurnsItsSpeedInDegreesEveryFrame(float rotationSpeed, int framesPerSecond, int frames, float timeScale, float expectedDegrees)
    {
        Animation_Rotate decoration = null!;
        using var level = new LevelObjectScene((_, scene) =>
            decoration = LevelObjectBuilder.RotatingDecoration(scene, Vector3.Zero, LevelObjectScene.Picture(), rotationSpeed),
            frameDuration: 1f / framesPerSecond);
        level.Runtime.Time.TimeScale = timeScale;

        level.Frames(frames);

        Assert.Equal(expectedDegrees, decoration.Transform.LocalEulerZ, 0.01f);
    }

    /// <summary>
    /// Far off screen a decoration sits out of the updates; when the view comes back it shows the angle it
    /// would have reached turning all along.
    /// </summary>
    [Fact]
    public void Decoration_FarOffScreen_ShowsOnReturnTheTurnsItOwes()
    {
        Animation_Rotate decoration = null!;
        Camera camera = null!;
        using var level = new LevelObjectScene((_, scene) =>
        {
            var view = scene.CreateObject("Main Camera");
            view.Tag = Camera.MainCameraTag;
            camera = view.AddComponent<Camera>();
            decoration = LevelObjectBuilder.RotatingDecoration(scene, new Vector3(500f, 0f, 0f), LevelObjectScene.Picture(), 2f);
        });

        level.Frames(100);
        Assert.Equal(0f, decoration.Transform.LocalEulerZ, 0.01f);
        camera.Transform.Position = new Vector3(500f, 0f, 0f);
        level.Frames(1);

        Assert.Equal(202f, decoration.Transform.LocalEulerZ, 0.01f);
    }
}
