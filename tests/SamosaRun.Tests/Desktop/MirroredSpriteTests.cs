/*
 * Checks that sprites with a negative or zero scale are neither culled by the camera's view nor
 * dropped as back faces. Scenes built by hand cover single scales, and a replay of level 1 covers
 * the real runner with its child sprites. In each test the world corners are projected to the
 * screen as the renderer does it, QuadWinding.IsMirrored tells which way round they run, and,
 * where a mirror is expected, MakeFrontFacing has to turn them back.
 */
using System.Numerics;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Desktop;

/// <summary>Sprites turned round by a negative scale stay in the draw: inside the view's culling and facing raylib's front.</summary>
public class MirroredSpriteTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>The corners the world renderer hands to raylib, in its order: top-left, top-right, bottom-right, bottom-left.</summary>
    private static (Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl) ScreenCorners(SpriteRenderer renderer, Camera camera)
    {
        // The out parameters run bl, br, tr, tl, unlike the returned tuple. Mixing up the two
        // orders would reverse the winding that the tests measure.
        renderer.GetWorldCorners(out var bl, out var br, out var tr, out var tl);
        return (camera.WorldToScreen(tl, Screen), camera.WorldToScreen(tr, Screen), camera.WorldToScreen(br, Screen), camera.WorldToScreen(bl, Screen));
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(-1f, 1f, true)]    // the runner after a wall jump
    [InlineData(1f, -1f, true)]
    [InlineData(-1f, -1f, false)]  // a half turn, not a mirror
    [InlineData(-2.5f, 0.5f, true)]
    public void ScaledSprite_IsInsideTheCullingViewAndDrawsFacingTheViewer(float scaleX, float scaleY, bool mirrored)
    {
        SpriteRenderer renderer = null!;
        Camera camera = null!;
        // The callback fills the two locals declared above, which hold null until With has run it.
        SceneFixture.With(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            camera = cam.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            // The parent's scale mirrors its child, as the player's body mirrors its sprite.
            var parent = s.CreateObject("Body");
            parent.Transform.Position = new Vector3(3f, 1f, 0f);
            parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
            renderer = s.CreateObject("Picture", parent.Transform).AddComponent<SpriteRenderer>();
            // The pivot is at the middle of the bottom edge, so flipping x leaves the picture
            // centred on the parent's x of 3, while flipping y hangs it below the parent.
            renderer.Sprite = SceneFixture.Sprite("p", 16, 32, pivot: new Vector2(0.5f, 0f));
        });

        var bounds = renderer.Bounds;
        // A negative scale must not give a negative size, since bounds turned inside out could
        // fail the overlap test and cull the sprite.
        Assert.True(bounds.Size.X > 0f && bounds.Size.Y > 0f);
        Assert.True(bounds.Intersects(camera.ViewBounds));
        Assert.Equal(3f, bounds.Center.X, 3);

        var (tl, tr, br, bl) = ScreenCorners(renderer, camera);
        // The corners run the other way round only when one of the two scales is negative. At (-1,
        // 1) the top-left corner lands right of the top-right one; at (-1, -1) the two flips
        // cancel out into a half turn.
        Assert.Equal(mirrored, QuadWinding.IsMirrored(tl, bl, br));
        float u0 = 0f, u1 = 1f;
        // Reorders the corners and the texture's u range together, through the refs, so the quad
        // faces front while the picture on screen stays the same. Changing the corners alone would
        // undo the mirror.
        QuadWinding.MakeFrontFacing(ref tl, ref tr, ref br, ref bl, ref u0, ref u1);
        Assert.False(QuadWinding.IsMirrored(tl, bl, br));
        // The picture is mirrored all the same: the left texture edge now sits on the screen's right corner.
        Assert.Equal(mirrored ? 1f : 0f, u0);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void ZeroScaledSprite_CullsAsAPointOrLineAtItsPlace_WithoutAFalseMirror(float scaleX, float scaleY)
    {
        SpriteRenderer renderer = null!;
        Camera camera = null!;
        SceneFixture.With(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            camera = cam.AddComponent<Camera>();
            renderer = s.CreateObject("Picture").AddComponent<SpriteRenderer>();
            renderer.Sprite = SceneFixture.Sprite("p");
            renderer.Transform.Position = new Vector3(-2f, 2f, 0f);
            renderer.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        });

        var bounds = renderer.Bounds;
        // Scaled to nothing on an axis, the sprite still has its place: (0, 1) leaves a line of
        // height 1 at (-2, 2) and (0, 0) a point there, both inside the view.
        Assert.Equal(new Vector2(-2f, 2f), bounds.Center);
        Assert.Equal(scaleX, bounds.Size.X);
        Assert.Equal(scaleY, bounds.Size.Y);
        Assert.True(bounds.Intersects(camera.ViewBounds));
        var (tl, _, br, bl) = ScreenCorners(renderer, camera);
        // A quad without area has no direction, so it must count as not mirrored.
        Assert.False(QuadWinding.IsMirrored(tl, bl, br));
    }

    [Fact]
    public void Level1Replay_AtTheFirstWallJump_TheTurnedRunnerAndItsChildrenAreInViewAndFaceTheViewer()
    {
        using var run = new ReplayRun(1);
        var (runtime, host, script) = (run.Runtime, run.Host, run.Script);
        // The run's camera gets the same screen size that ScreenCorners projects with, so culling
        // and winding are judged for one view.
        runtime.Presentation.Screen.SetSize((int)Screen.X, (int)Screen.Y);
        // The wait ends at the script's last input frame, so a replay in which the runner never
        // turns fails with a message instead of running on.
        Assert.True(host.RunUntil(() => runtime.FindWithTag(SamosaRun.Game.Core.Tags.Player)!.Transform.LossyScale.X < 0f, script.LastFrame),
            "the runner never turned round in level 1's replay");
        host.RunFrames(5);

        var player = runtime.FindWithTag(SamosaRun.Game.Core.Tags.Player)!;
        // Asked again because the runner could have turned back during the five extra frames, and
        // the checks below would then mean nothing.
        Assert.True(player.Transform.LossyScale.X < 0f);
        var camera = runtime.Presentation.MainCamera!;
        var renderers = new List<SpriteRenderer>();
        player.GetComponentsInChildren(renderers);
        var drawn = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsVisible) continue;
            // Counts what was really checked; without it, a runner with no visible sprites would
            // pass the loop untested.
            drawn++;
            Assert.True(renderer.Bounds.Intersects(camera.ViewBounds), $"{renderer.GameObject.Name} is culled while the runner faces left");
            var (tl, tr, br, bl) = ScreenCorners(renderer, camera);
            // Children take the flip from the runner's scale, so each visible one must come out
            // mirrored; a child with its own negative x scale would cancel the flip and fail here.
            Assert.True(QuadWinding.IsMirrored(tl, bl, br), $"{renderer.GameObject.Name} should come out mirrored");
            float u0 = 0f, u1 = 1f;
            QuadWinding.MakeFrontFacing(ref tl, ref tr, ref br, ref bl, ref u0, ref u1);
            Assert.False(QuadWinding.IsMirrored(tl, bl, br), $"{renderer.GameObject.Name} would be dropped as a back face");
        }
        Assert.True(drawn >= 2, "the runner and its weapon are drawn");
    }
}
