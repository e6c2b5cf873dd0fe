/*
 * Compares the draw list that the presentation collects with one worked out from its full set of
 * renderers. One test changes a wide scene step by step, the other replays level one, and both
 * hand over to AssertSameAsFullLook after running frames. The comparison covers order as well as
 * membership, so a renderer that is missing, left over, doubled or out of place fails. The label
 * passed along says which step or frame went wrong.
 */
using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

/// <summary>
/// The world draw list looks only at renderers near the view; it must hold exactly what a look at every
/// renderer would, however things moved, grew, changed parent or went since the last frame.
/// </summary>
public class DrawListNearViewTests
{
    [Fact]
    public void DrawList_MatchesALookAtEveryRenderer_AsThingsMoveGrowAndGo()
    {
        Camera camera = null!;
        GameObject carrier = null!, swapped = null!, strip = null!, doomed = null!, loose = null!;
        var small = SceneFixture.Sprite("small");
        // At one pixel per unit this sprite is 64 units wide, so it can reach the view while its
        // position lies well outside.
        var huge = SceneFixture.Sprite("huge", width: 64, height: 16, pixelsPerUnit: 1f);
        var scene = SceneFixture.With(s =>
        {
            var main = s.CreateObject("Main Camera");
            main.Tag = Camera.MainCameraTag;
            camera = main.AddComponent<Camera>();
            // Lays 201 sprites from x -400 to 400, so that wherever the camera goes there are some
            // near it and many far away. The remainder spreads them over heights from -8 to 8.
            for (var x = -400; x <= 400; x += 4) Make(s, "row" + x, small, new Vector2(x, x % 12));
            carrier = s.CreateObject("carrier");
            carrier.Transform.Position = new Vector3(300f, 0f, 0f);
            // Placed one unit from the carrier before being attached, so it later comes along when
            // only the parent's position is written.
            Make(s, "riding", small, new Vector2(301f, 1f)).Transform.SetParent(carrier.Transform);
            swapped = Make(s, "swapped", small, new Vector2(150f, 0f));
            strip = Make(s, "strip", small, new Vector2(170f, 0f));
            // Tiled, so that the Size set later decides its extent; the strip can then grow
            // without a new sprite or a move.
            strip.GetComponent<SpriteRenderer>()!.DrawMode = SpriteDrawMode.Tiled;
            doomed = Make(s, "doomed", small, new Vector2(2f, 0f));
            // Later attached with worldPositionStays false, which turns its -350 into a local
            // position: under the carrier at x 110 it lands at x -240 without its own position
            // being written.
            loose = Make(s, "loose", small, new Vector2(-350f, 0f));
        });
        scene.Runtime.Presentation.Screen.SetSize(1280, 720);

        // The steps add up, each starting from what the one before left. The carrier's move to x
        // 110, for instance, brings its child near only because the camera already went to x 100.
        var steps = new (string What, Action Change)[]
        {
            ("at the start", () => { }),
            ("the camera went to x 100", () => camera.Transform.Position = new Vector3(100f, 0f, -10f)),
            ("a parent carried its child into view", () => carrier.Transform.Position = new Vector3(110f, 0f, 0f)),
            ("a far sprite became one wide enough to reach the view", () => swapped.GetComponent<SpriteRenderer>()!.Sprite = huge),
            ("a tiled strip grew towards the view", () => strip.GetComponent<SpriteRenderer>()!.Size = new Vector2(120f, 1f)),
            ("a shown object was destroyed", () => scene.Runtime.Destroy(doomed)),
            ("an object far behind was put under the carrier", () => loose.Transform.SetParent(carrier.Transform, worldPositionStays: false)),
            ("the camera jumped back", () => camera.Transform.Position = new Vector3(-300f, 5f, -10f)),
            ("the wide sprite shrank again", () => swapped.GetComponent<SpriteRenderer>()!.Sprite = small),
        };
        foreach (var (what, change) in steps)
        {
            change();
            // A frame runs between change and check, so the list is compared as a frame would draw
            // it.
            scene.Host.RunFrames(1);
            AssertSameAsFullLook(scene.Runtime, what);
        }
    }

    [Fact]
    public void DrawList_MatchesALookAtEveryRenderer_WhilePlayingLevelOne()
    {
        using var run = new ReplayRun(1);
        run.Runtime.Presentation.Screen.SetSize(1280, 720);
        // Looks once each 25 frames to keep the replay quick. The last look may pass the script's
        // end: with a last frame of 110 it falls on frame 125.
        for (var frame = 0; frame < run.Script.LastFrame; frame += 25)
        {
            run.Host.RunFrames(25);
            AssertSameAsFullLook(run.Runtime, $"frame {run.Host.FramesRun}");
        }
    }

    private static GameObject Make(SamosaRun.Runtime.Scenes.Scene scene, string name, Sprite sprite, Vector2 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    /// <summary>
    /// The expected list uses the presentation's own IsFarOffScreen, so this checks that the
    /// shortcut finds the same renderers, not where the limit of the view lies.
    /// </summary>
    private static void AssertSameAsFullLook(GameRuntime runtime, string when)
    {
        var presentation = runtime.Presentation;
        var items = new List<WorldDrawItem>();
        presentation.CollectWorldDrawList(items);
        // Items without a sprite renderer are left out, because the expected list is built from
        // renderers only.
        var drawn = items.Where(i => i.Sprite is not null).Select(i => i.Sprite!).ToList();
        // Layer comes first, then order within the layer; DrawSequence settles ties, so there is
        // one right order to compare with.
        var expected = presentation.Renderers.Where(r => r.IsVisible && !presentation.IsFarOffScreen(r))
            .OrderBy(r => r.SortingLayer).ThenBy(r => r.SortingOrder).ThenBy(r => r.DrawSequence).ToList();
        Assert.True(expected.SequenceEqual(drawn),
            $"{when}: drew [{string.Join(", ", drawn.Select(r => r.GameObject.Name))}], a full look gives [{string.Join(", ", expected.Select(r => r.GameObject.Name))}]");
    }
}
