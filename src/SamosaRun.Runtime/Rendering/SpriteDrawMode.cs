namespace SamosaRun.Runtime.Rendering;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite once, at its own size.</summary>
    Simple,
    /// <summary>The sprite repeated edge to edge over <see cref="SpriteRenderer.Size"/> (ground strips, walls).</summary>
    Tiled,
    /// <summary>The sprite stretched over <see cref="SpriteRenderer.Size"/>, its <see cref="SpriteRenderer.Border"/> kept unscaled.</summary>
    Sliced,
}
