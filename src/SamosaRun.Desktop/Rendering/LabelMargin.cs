using System.Numerics;

namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// The room a label's outline and drop shadow take around its capitals: one font pixel of outline on
/// every side, and below them the two rows of descenders and the shadow's two rows under those.
/// </summary>
public static class LabelMargin
{
    public static int Left(int pixel) => pixel;
    public static int Top(int pixel) => pixel;
    public static int Right(int pixel) => pixel;
    public static int Bottom(int pixel) => 4 * pixel;

    /// <summary>Size of the picture holding letters that measure <paramref name="textSize"/>, with outline and shadow.</summary>
    public static (int Width, int Height) PictureSize(Vector2 textSize, int pixel) =>
        ((int)MathF.Ceiling(textSize.X) + Left(pixel) + Right(pixel),
         (int)MathF.Ceiling(textSize.Y) + Top(pixel) + Bottom(pixel));

    /// <summary>Where the picture goes so its letters land on <paramref name="textPosition"/>.</summary>
    public static Vector2 PictureOrigin(Vector2 textPosition, int pixel) => textPosition - new Vector2(Left(pixel), Top(pixel));
}
