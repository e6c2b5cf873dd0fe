using System.Xml.Linq;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using StbImageWriteSharp;

namespace SamosaRun.Bench.Art;

/// <summary>
/// Writes the picture Tiled shows for the shared tileset, <c>tiles.png</c>: each tile's art-library
/// sprite in its place in the strip (a picture larger than a cell keeps its bottom middle). The
/// game never reads it; it only lets a level maker see the tiles. Usage: tileset-image [--out FILE]
/// </summary>
public static class TilesetImageBench
{
    public static int Run(string[] args)
    {
        var tileset = Path.Combine(TiledMapLoader.ShippedFolder, "tiles.tsx");
        var output = args.Length == 2 && args[0] == "--out" ? args[1] : Path.Combine(Directory.GetCurrentDirectory(), "tiles.png");
        if (args.Length != 0 && args.Length != 2)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench tileset-image [--out FILE]");
            return 2;
        }

        var root = XDocument.Load(tileset).Root!;
        int size = int.Parse(root.Attribute("tilewidth")!.Value);
        int count = int.Parse(root.Attribute("tilecount")!.Value);
        var strip = new byte[count * size * size * 4];
        var library = ArtLibrary.LoadDefault();
        var atlas = library.Atlas;
        foreach (var tile in root.Elements("tile"))
        {
            int id = int.Parse(tile.Attribute("id")!.Value);
            var name = tile.Descendants("property").FirstOrDefault(p => p.Attribute("name")?.Value == "sprite")?.Attribute("value")?.Value;
            if (name is null || !library.Contains(name) || id >= count) continue;
            var region = library.GetSprite(name).Region;
            for (int y = 0; y < size; y++)
            {
                int sourceY = region.Y + region.Height - size + y;
                if (sourceY < region.Y) continue;
                for (int x = 0; x < size; x++)
                {
                    int sourceX = region.X + (region.Width - size) / 2 + x;
                    if (sourceX < region.X || sourceX >= region.X + region.Width) continue;
                    Buffer.BlockCopy(atlas.Rgba, (sourceY * atlas.Width + sourceX) * 4, strip, (y * count * size + id * size + x) * 4, 4);
                }
            }
        }
        using (var file = File.Create(output))
            new ImageWriter().WritePng(strip, count * size, size, ColorComponents.RedGreenBlueAlpha, file);
        Console.WriteLine($"Wrote {output} ({count} tiles of {size} px).");
        return 0;
    }
}
