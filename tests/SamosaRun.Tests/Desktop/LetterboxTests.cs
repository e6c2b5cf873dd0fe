using System.Numerics;
using SamosaRun.Desktop.Window;

namespace SamosaRun.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // the design shape fills the window
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]  // square: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // ultra-wide: bars at the sides
    [InlineData(801, 451, 0, 0, 801, 451)]       // odd sizes round to whole pixels
    [InlineData(0, 0, 0, 0, 1, 1)]               // a minimised window still gives a view
    public void Letterbox_FitsTheDesignAspectCentred(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Letterbox_MapsWindowPointsIntoTheViewAndReferenceSpace()
    {
        var box = Letterbox.Fit(2560, 1080); // view at x 320..2240
        Assert.Equal(new Vector2(0f, 0f), box.WindowToView(new Vector2(320f, 0f)));
        Assert.Equal(new Vector2(960f, 540f), box.WindowToReference(new Vector2(1280f, 540f), new Vector2(1920f, 1080f)));
        Assert.False(box.Contains(new Vector2(100f, 500f)));  // on the left bar
        Assert.True(box.Contains(new Vector2(2239f, 1079f)));
        Assert.False(box.Contains(new Vector2(2240f, 500f)));

        var small = Letterbox.Fit(640, 480); // view 640x360 at y 60
        Assert.Equal(new Vector2(1920f, 1080f), small.WindowToReference(new Vector2(640f, 420f), new Vector2(1920f, 1080f)));
        Assert.Equal(new Vector2(10f, 70f), small.ViewToWindow(small.WindowToView(new Vector2(10f, 70f))));
    }
}
