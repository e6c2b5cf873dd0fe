using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

/// <summary>
/// Things parked far off screen wake strip by strip from the left, within a strip in the order they were
/// parked: what they do on waking may move bodies, so runs replay only if that order holds.
/// </summary>
public class ParkedWakeOrderTests
{
    private sealed class Parker : Component, ILateUpdate
    {
        public List<string> Journal { get; set; } = new();

        public void LateUpdate()
        {
            Journal.Add(Name);
            var at = Transform.Position;
            if (Runtime.Presentation.IsFarOffScreen(at)) Runtime.Presentation.ParkUntilNear(this, at.X);
        }
    }

    [Fact]
    public void Parked_WakeLeftToRightInParkingOrder_AndARemovedOneIsGone()
    {
        var journal = new List<string>();
        Camera camera = null!;
        GameObject doomed = null!;
        var scene = SceneFixture.With(s =>
        {
            var main = s.CreateObject("Main Camera");
            main.Tag = Camera.MainCameraTag;
            camera = main.AddComponent<Camera>();
            // Strips of 8 m: 1015 and 1016 in strips of their own, 1003 and 1001 in one, 985 left of them all.
            foreach (var x in new[] { 1015f, 985f, 1003f, 1001f, 1016f, 1004f })
            {
                var go = s.CreateObject(x.ToString(System.Globalization.CultureInfo.InvariantCulture));
                go.Transform.Position = new Vector3(x, 0f, 0f);
                go.AddComponent<Parker>().Journal = journal;
                if (x == 1004f) doomed = go;
            }
        }, seed: 7);
        scene.Runtime.Presentation.Screen.SetSize(1280, 720);

        scene.Host.RunFrames(2);
        Assert.Equal(["1015", "985", "1003", "1001", "1016", "1004"], journal);
        journal.Clear();
        scene.Host.RunFrames(3);
        Assert.Empty(journal);

        scene.Runtime.Destroy(doomed);
        camera.Transform.Position = new Vector3(1000f, 0f, -10f);
        scene.Host.RunFrames(2);
        Assert.Equal(["985", "1003", "1001", "1015", "1016", "985", "1003", "1001", "1015", "1016"], journal);
    }
}
