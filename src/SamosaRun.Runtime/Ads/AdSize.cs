namespace SamosaRun.Runtime.Ads;

/// <summary>A banner's size in density-independent pixels (a 360-pixel-tall screen's pixels).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The networks' standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
