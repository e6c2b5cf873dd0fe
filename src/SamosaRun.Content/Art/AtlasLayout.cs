using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Art;

/// <summary>Where each packed frame sits, in the order the sizes were given.</summary>
public sealed record AtlasLayout(int Width, int Height, IReadOnlyList<PixelRect> Regions);
