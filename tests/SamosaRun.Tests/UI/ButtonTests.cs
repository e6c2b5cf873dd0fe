/*
 * Checks how a pointer, a key or a name reaches a button, and which button wins when several
 * could. Build lays out the same three buttons and hidden pop-up for each test, and every button's
 * listener adds its name to the shared Clicks list, so the tests assert both which buttons fired
 * and in what order. Pointer tests ask the hit tester directly; key tests set the input from the
 * host's BeforeFrame hook and run frames; name tests go through the runtime's Controls.
 */
using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// What Build hands to a test. The buttons and the panel are filled in by the scene callback
    /// and Scene by the call around it, so nothing here may be read before Build returns.
    /// </summary>
    private sealed class Menu
    {
        public SceneFixture Scene = null!;
        public Button Lower = null!, Upper = null!, Other = null!;
        public Panel Popup = null!;
        public readonly List<string> Clicks = new();
    }

    // Two 400×200 buttons overlapping at the screen's centre ("Upper" drawn after "Lower"), a button
    // on a second canvas, and a hidden pop-up panel over everything.
    private static Menu Build()
    {
        var menu = new Menu();
        menu.Scene = SceneFixture.With(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            menu.Lower = MakeButton(s, canvas.Transform, "Lower", new Vector2(-100f, 0f), menu.Clicks);
            menu.Upper = MakeButton(s, canvas.Transform, "Upper", new Vector2(100f, 0f), menu.Clicks);
            menu.Upper.Shortcuts.Add(Key.Space);
            var labelGo = s.CreateObject("Label", menu.Upper.Transform);
            // The label covers the whole button, so a hit on it has to be traced up to the button
            // that holds it.
            labelGo.AddComponent<UIRect>().Stretch();
            labelGo.AddComponent<TextLabel>().Text = "GO";

            var popupGo = s.CreateObject("Popup", canvas.Transform);
            popupGo.AddComponent<UIRect>().Stretch();
            menu.Popup = popupGo.AddComponent<Panel>();
            // Hidden only once it is complete; tests bring it in with Show.
            popupGo.SetActive(false);

            var second = s.CreateObject("Overlay");
            second.AddComponent<Canvas>().SortOrder = 5;
            menu.Other = MakeButton(s, second.Transform, "Other", new Vector2(0f, 400f), menu.Clicks);
        });
        return menu;
    }

    /// <summary>
    /// Creates a button centred on its parent and moved by position. The listener captures name, so
    /// Clicks keeps recording that name even if ControlName is changed later.
    /// </summary>
    private static Button MakeButton(Scene s, Transform parent, string name, Vector2 position, List<string> clicks)
    {
        var go = s.CreateObject(name, parent);
        go.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f), position);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// On a 1920×1080 screen the centre is (960, 540). Lower spans x 660 to 1060 and Upper 860 to
    /// 1260, both y 440 to 640, so x 960 lies on both and x 700 on Lower alone.
    /// </summary>
    private static readonly Vector2 Overlap = new(960f, 540f);
    private static readonly Vector2 LowerOnly = new(700f, 540f);

    [Fact]
    public void UIHitTester_PicksTheTopmostPressableButton()
    {
        var menu = Build();
        var hit = menu.Scene.Runtime.Presentation.HitTester;
        Assert.Same(menu.Upper, hit.FindButtonAt(Overlap)); // through its own label
        Assert.Same(menu.Lower, hit.FindButtonAt(LowerOnly));
        // Anchored positions count upwards and screen points downwards: Other sits 400 above the
        // centre, at 540 - 400 = 140.
        Assert.Same(menu.Other, hit.FindButtonAt(new Vector2(960f, 140f)));
        Assert.Null(hit.FindButtonAt(new Vector2(10f, 10f)));

        // A button that can't be pressed lets the pointer through to the one beneath instead of
        // blocking it. The three ways of switching Upper off are tried one at a time, each undone
        // before the next.
        menu.Upper.Interactable = false;
        Assert.Same(menu.Lower, hit.FindButtonAt(Overlap));
        menu.Upper.Interactable = true;
        menu.Upper.Enabled = false;
        Assert.Same(menu.Lower, hit.FindButtonAt(Overlap));
        menu.Upper.Enabled = true;
        menu.Upper.GameObject.SetActive(false);
        Assert.Same(menu.Lower, hit.FindButtonAt(Overlap));
        menu.Upper.GameObject.SetActive(true);

        menu.Popup.Show(); // a pop-up's backing panel swallows clicks meant for what is under it
        Assert.Null(hit.FindButtonAt(Overlap));
        Assert.Same(menu.Other, hit.FindButtonAt(new Vector2(960f, 140f))); // the higher canvas is still on top
    }

    [Fact]
    public void UIHitTester_CoverCheck_UnderABusyPanelShownMidRun_MakesNoGarbage()
    {
        // A clear panel full of rows comes in during play; the keyboard highlight asks at once whether its button is covered.
        var warm = Build(); // the code runs once first, so only the list's own growth is left to catch
        warm.Scene.Runtime.Presentation.HitTester.IsCovered(warm.Upper);
        var menu = Build();
        // The rows are added while the pop-up is hidden, so showing it makes the draw list longer
        // by hundreds of entries at once.
        for (var i = 0; i < 200; i++)
        {
            var row = menu.Scene.Runtime.CreateObject("Row", menu.Popup.Transform);
            row.AddComponent<UIRect>().Stretch();
            row.AddComponent<TextLabel>().Text = "row";
        }
        menu.Popup.Show();
        var hit = menu.Scene.Runtime.Presentation.HitTester;
        // Read before the counter is, so that anything this getter allocates is not charged to
        // IsCovered.
        _ = menu.Scene.Runtime.Presentation.CurrentUIDrawList;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The answer is kept in a local and asserted after the byte count, which leaves the
        // assertion's own allocations out of the measurement.
        var covered = hit.IsCovered(menu.Upper);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(covered);
    }

    [Fact]
    public void UIHitTester_ClickIsAReleaseOverTheButtonThePressBeganOn()
    {
        var menu = Build();
        var hit = menu.Scene.Runtime.Presentation.HitTester;
        var recorded = new List<string>();
        menu.Scene.Runtime.Controls.Pressed += recorded.Add;

        // The second argument says whether the pointer is down. Only the release gives back a
        // button; hovering and pressing return null and merely change the button's state.
        Assert.Null(hit.UpdatePointer(Overlap, false));
        Assert.Equal(ButtonState.Highlighted, menu.Upper.State);
        Assert.Null(hit.UpdatePointer(Overlap, true));
        Assert.Equal(ButtonState.Pressed, menu.Upper.State);
        Assert.Same(menu.Upper, hit.UpdatePointer(Overlap, false));
        Assert.Empty(menu.Clicks); // the click is pressed at the input step of the next frame
        menu.Scene.Runtime.RunFrame(1f / 60f);
        Assert.Equal(new[] { "Upper" }, menu.Clicks);
        Assert.Equal(new[] { "Upper" }, recorded);

        // The press belongs to Upper and the release happens over Lower, so neither is clicked;
        // the highlight still moves to the button now under the pointer.
        hit.UpdatePointer(Overlap, true);
        Assert.Null(hit.UpdatePointer(LowerOnly, false)); // dragged off before letting go
        Assert.Equal(ButtonState.Normal, menu.Upper.State);
        Assert.Equal(ButtonState.Highlighted, menu.Lower.State);
        Assert.Single(menu.Clicks);

        // The state follows Interactable at once, with no pointer update or frame in between.
        menu.Lower.Interactable = false;
        Assert.Equal(ButtonState.Disabled, menu.Lower.State);
    }

    [Fact]
    public void TheBackKey_PressesOnlyTheLastShownControlThatTakesIt_AndIsThenUsedUp()
    {
        var menu = Build();
        var runtime = menu.Scene.Runtime;
        menu.Lower.Shortcuts.Add(Key.Escape);
        menu.Other.Shortcuts.Add(Key.Escape);
        // The key goes down in frame 1 and is never released here, so the single click also shows
        // that holding it does not repeat the press.
        menu.Scene.Host.BeforeFrame = frame => { if (frame == 1) runtime.Input.SetKey(Key.Escape, true); };
        menu.Scene.Host.RunFrames(3);
        Assert.Equal(new[] { "Other" }, menu.Clicks);
        // Held on, the used press reads as up for everyone else until the key is let go and pressed again.
        Assert.False(runtime.Input.GetKey(Key.Escape));
        // Still held in frame 3, let go in 4, pressed anew in 5: one more press.
        menu.Scene.Host.BeforeFrame = frame => runtime.Input.SetKey(Key.Escape, frame % 2 == 1);
        // Frames count from 0: the first run covered 0 to 2 and this one covers 3 to 6. The key is
        // down in 3 and 5 and up in 4 and 6, so only frame 5 is a new press.
        menu.Scene.Host.RunFrames(4);
        Assert.Equal(new[] { "Other", "Other" }, menu.Clicks);

        // With Other hidden, the same key falls to Lower, the remaining shown button that takes
        // it.
        menu.Other.GameObject.SetActive(false);
        menu.Scene.Host.BeforeFrame = _ => runtime.Input.Tap(Key.Escape);
        menu.Scene.Host.RunFrame();
        Assert.Equal("Lower", menu.Clicks[^1]);
    }

    [Fact]
    public void Button_PressedByNameAndByShortcutOnlyWhileShownEnabledAndInteractable()
    {
        var menu = Build();
        var runtime = menu.Scene.Runtime;
        // Pressing by name fires the listeners within the call, so no frame has to run before
        // Clicks is read.
        Assert.True(runtime.Controls.Press("Lower"));
        Assert.Equal(new[] { "Lower" }, menu.Clicks);

        menu.Scene.Host.BeforeFrame = frame => { if (frame == 1) runtime.Input.Tap(Key.Space); };
        menu.Scene.Host.RunFrames(3);
        Assert.Equal(new[] { "Lower", "Upper" }, menu.Clicks);

        // Hidden, not interactable and disabled are tried separately, each restored before the
        // next, so every false has a single cause.
        menu.Lower.GameObject.SetActive(false);
        Assert.False(runtime.Controls.Press("Lower"));
        menu.Lower.GameObject.SetActive(true);
        menu.Lower.Interactable = false;
        Assert.False(runtime.Controls.Press("Lower"));
        menu.Lower.Interactable = true;
        menu.Lower.Enabled = false;
        Assert.False(runtime.Controls.Press("Lower"));
        menu.Lower.Enabled = true;
        // Press looks a button up by ControlName, not by its object's name. The click is still
        // logged as "Lower", because the listener captured that name when the button was made.
        menu.Lower.ControlName = "Back";
        Assert.True(runtime.Controls.Press("Back"));
        Assert.Equal(new[] { "Lower", "Upper", "Lower" }, menu.Clicks);

        // Loading scene 0 builds its three buttons anew; a count of six would mean that the old
        // ones had stayed registered.
        runtime.Scenes.LoadImmediately(0);
        Assert.Equal(3, runtime.Controls.All.Count); // the old scene's buttons left the registry with it
    }
}
