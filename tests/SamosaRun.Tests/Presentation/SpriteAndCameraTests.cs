/*
 * Checks the geometry and ordering that drawing rests on: sprite bounds, the sorted draw list, the
 * choice of main camera, world and screen conversion, and camera shake. Scenes are built in a
 * callback passed to SceneFixture.With, which hands the created components out through captured
 * locals. The assertions then run on the finished scene, and expected values are worked out by
 * hand from positions, pivots and sizes.
 */
using System.Numerics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

public class SpriteAndCameraTests
{
    // A 32×16 pixel sprite at 16 px per unit is 2×1 units.
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, false, 9f, 4.5f, 11f, 5.5f)]   // centred pivot
    [InlineData(0f, 0f, 1f, false, 10f, 5f, 12f, 6f)]         // bottom-left pivot: the sprite grows right and up
    [InlineData(0f, 0f, 2f, false, 10f, 5f, 14f, 7f)]         // scale doubles it
    [InlineData(0f, 0f, 1f, true, 8f, 5f, 10f, 6f)]           // flipX mirrors it about the pivot
    [InlineData(0f, 0f, -1f, false, 8f, 4f, 10f, 5f)]         // a negative scale mirrors both ways
    public void SpriteRenderer_BoundsFollowPivotScaleAndFlip(float pivotX, float pivotY, float scale, bool flipX,
        float minX, float minY, float maxX, float maxY)
    {
        SpriteRenderer renderer = null!;
        SceneFixture.With(s =>
        {
            var go = s.CreateObject("Tile");
            go.Transform.Position = new Vector3(10f, 5f, 0f);
            go.Transform.LocalScale = new Vector3(scale, scale, 1f);
            renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = SceneFixture.Sprite("tile", 32, 16, 16f, new Vector2(pivotX, pivotY));
            renderer.FlipX = flipX;
        });
        // With a centred pivot the 2×1 sprite at (10, 5) reaches 1 to each side and 0.5 up and
        // down, giving 9 to 11 and 4.5 to 5.5. Mirroring must still leave Min below Max: scale -1
        // gives x from 8 to 10, not from 10 to 8.
        var bounds = renderer.Bounds;
        Assert.Equal(new Vector2(minX, minY), bounds.Min);
        Assert.Equal(new Vector2(maxX, maxY), bounds.Max);
    }

    [Fact]
    public void SpriteRenderer_TiledSizeAndChildOfParentGiveWorldBounds()
    {
        SpriteRenderer ground = null!;
        SceneFixture.With(s =>
        {
            var parent = s.CreateObject("Level");
            parent.Transform.Position = new Vector3(100f, 0f, 0f);
            var go = s.CreateObject("Ground", parent.Transform);
            go.Transform.LocalPosition = new Vector3(5f, -2f, 0f);
            ground = go.AddComponent<SpriteRenderer>();
            ground.Sprite = SceneFixture.Sprite("ground", 16, 16, 16f);
            ground.DrawMode = SpriteDrawMode.Tiled;
            // In tiled mode this size replaces the 1×1 that the 16 pixel sprite would have by
            // itself.
            ground.Size = new Vector2(20f, 1f);
        });
        // The world centre is 100 + 5 = 105 and 0 - 2 = -2, and half of the 20×1 size is taken
        // off: 105 - 10 = 95 and -2 - 0.5 = -2.5.
        Assert.Equal(new Vector2(95f, -2.5f), ground.Bounds.Min);
        Assert.Equal(new Vector2(20f, 1f), ground.Bounds.Size);
    }

    [Fact]
    public void Presentation_DrawListIsSortedAndMainCameraIsTheTaggedOne()
    {
        SpriteRenderer back = null!, front = null!, sameAsBack = null!, hidden = null!;
        Camera tagged = null!;
        var scene = SceneFixture.With(s =>
        {
            var sprite = SceneFixture.Sprite("s");
            SpriteRenderer Make(string name, int layer, int order)
            {
                var r = s.CreateObject(name).AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingLayer = layer;
                r.SortingOrder = order;
                return r;
            }
            // Made first and given the lowest order, yet expected last: the sorting layer outranks
            // the order within it, and creation order does not decide between layers.
            front = Make("front", 1, -5);
            back = Make("back", 0, 3);
            // Ties with back on both layer and order, so the expected list also pins that equal
            // items keep their creation order. An unstable sort could swap them.
            sameAsBack = Make("sameAsBack", 0, 3);
            hidden = Make("hidden", 0, 0);
            // An inactive object stays out of the draw list although its renderer exists.
            hidden.GameObject.SetActive(false);
            // The untagged camera is made before the tagged one, so taking the first camera found
            // would fail the test.
            s.CreateObject("Other camera").AddComponent<Camera>();
            var main = s.CreateObject("Main Camera");
            main.Tag = Camera.MainCameraTag;
            tagged = main.AddComponent<Camera>();
        });
        var items = new List<WorldDrawItem>();
        scene.Runtime.Presentation.CollectWorldDrawList(items);
        Assert.Equal(new[] { back, sameAsBack, front }, items.Select(i => i.Sprite));
        Assert.Same(tagged, scene.Runtime.Presentation.MainCamera);

        scene.Runtime.Scenes.LoadImmediately(0);
        // The four are those made by the scene's builder, the inactive one included, so this list
        // is wider than the draw list.
        Assert.Equal(4, scene.Runtime.Presentation.Renderers.Count); // the old scene's renderers left with it
    }

    [Fact]
    public void Camera_ConvertsBetweenWorldAndScreen()
    {
        Camera camera = null!;
        var scene = SceneFixture.With(s =>
        {
            var go = s.CreateObject("Main Camera");
            go.Transform.Position = new Vector3(100f, 3f, -10f);
            camera = go.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
        });
        scene.Runtime.Presentation.Screen.SetSize(1280, 720);
        // The orthographic size is half the view's height: 5 gives 10 units high, and the 1280:720
        // shape makes that about 17.78 wide.
        Assert.Equal(10f * 1280f / 720f, camera.ViewWidth, 4);
        var screen = new Vector2(1280f, 720f);
        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(new Vector2(100f, 3f), screen));
        Assert.Equal(new Vector2(640f + 72f, 360f - 72f), camera.WorldToScreen(new Vector2(101f, 4f), screen)); // 72 px per unit, y down
        // Pixel (0, 720) is the bottom-left corner, as screen y runs down. It lies half a view
        // from the camera: 100 - 8.89 = 91.11 across and 3 - 5 = -2 up.
        var back = camera.ScreenToWorld(new Vector2(0f, 720f), screen);
        Assert.Equal(100f - 5f * 1280f / 720f, back.X, 4);
        Assert.Equal(-2f, back.Y, 4);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1.2f, 2f)]
    [InlineData(3f, 0.5f)]
    public void CameraNoise_OffsetStaysWithinAmplitudeAndLeavesTheTransform(float amplitudeGain, float frequencyGain)
    {
        Camera camera = null!;
        CameraNoise noise = null!;
        var scene = SceneFixture.With(s =>
        {
            var go = s.CreateObject("Main Camera");
            go.Transform.Position = new Vector3(4f, 2f, -10f);
            camera = go.AddComponent<Camera>();
            noise = go.AddComponent<CameraNoise>();
            noise.Amplitude = 0.5f;
        });
        noise.AmplitudeGain = amplitudeGain;
        noise.FrequencyGain = frequencyGain;
        // The gain multiplies the amplitude, so the cases allow 0, 0.6 and 1.5 units on either
        // axis.
        var limit = amplitudeGain * 0.5f;
        var largest = 0f;
        var previous = noise.GetOffset(0f);
        // Samples ten seconds of shake in steps of 5 ms.
        for (var i = 1; i <= 2000; i++)
        {
            var offset = noise.GetOffset(i * 0.005f);
            Assert.InRange(offset.X, -limit, limit);
            Assert.InRange(offset.Y, -limit, limit);
            Assert.True(Vector2.Distance(offset, previous) <= limit * 0.5f + 1e-6f, "the shake moves smoothly"); // no jumps between close moments
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            previous = offset;
        }
        // A gain of zero must give no movement whatever. Otherwise some sample has to pass 30 % of
        // the limit, 0.18 for a gain of 1.2, so a shake that stays near zero cannot pass on the
        // range checks alone.
        if (amplitudeGain == 0f) Assert.Equal(0f, largest);
        else Assert.True(largest > limit * 0.3f, $"the shake should use its range, got {largest}");

        scene.Host.RunFrames(10);
        Assert.Equal(new Vector3(4f, 2f, -10f), camera.Transform.Position);
        // The shake is added to the drawn position and not to the transform. Asking again for the
        // same time must give the same offset, or this comparison could not hold.
        Assert.Equal(new Vector2(4f, 2f) + noise.GetOffset(scene.Runtime.Time.Time), camera.DrawPosition);
    }
}
