using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>A sprite in a rectangle, optionally cut off from the right by <see cref="FillAmount"/> (progress bars).</summary>
public sealed class Image : UIGraphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Draw only the left <see cref="FillAmount"/> of the picture.</summary>
    public bool Filled { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite to draw: the owning button's state sprite when it has one.</summary>
    public Sprite? DrawSprite => OwningButton?.CurrentSprite ?? Sprite;

    /// <summary>
    /// The part of <paramref name="rect"/> the picture covers, after aspect fitting and the fill.
    /// The host draws the same left fraction (<see cref="FillAmount"/> when <see cref="Filled"/>) of the sprite's region into it.
    /// </summary>
    public ScreenRect GetDrawRect(ScreenRect rect)
    {
        var sprite = DrawSprite;
        if (PreserveAspect && sprite is not null && sprite.Region.Height > 0 && rect.Height > 0f)
        {
            var spriteAspect = sprite.Region.Width / (float)sprite.Region.Height;
            var rectAspect = rect.Width / rect.Height;
            if (spriteAspect > rectAspect)
            {
                var h = rect.Width / spriteAspect;
                rect = new ScreenRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
            }
            else
            {
                var w = rect.Height * spriteAspect;
                rect = new ScreenRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
            }
        }
        return Filled ? rect with { Width = rect.Width * _fillAmount } : rect;
    }
}
