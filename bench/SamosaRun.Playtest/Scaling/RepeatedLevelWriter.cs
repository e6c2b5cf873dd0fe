using System.Globalization;
using System.Xml.Linq;

namespace SamosaRun.Bench.Scaling;

/// <summary>
/// Writes a level made of one map laid end to end several times: every tile layer repeats along x and
/// every object is copied into each repeat, except the player's start (the first copy only) and the
/// finish (the last copy only), so the same inputs play the first stretch exactly as on the original.
/// The copies' golden samosas become ordinary ones: a level holds three, and the HUD marks each of them
/// on its progress bar, so thirty would measure a busier HUD rather than a longer level.
/// </summary>
public static class RepeatedLevelWriter
{
    /// <summary>Writes the repeated map to <paramref name="targetPath"/> with the map's tileset beside it.</summary>
    public static void Write(string sourcePath, string targetPath, int times)
    {
        var map = XDocument.Load(sourcePath);
        var root = map.Root!;
        var width = Int(root, "width");
        var tileWidth = Int(root, "tilewidth");
        root.SetAttributeValue("width", width * times);

        foreach (var layer in root.Elements("layer"))
        {
            layer.SetAttributeValue("width", Int(layer, "width") * times);
            var data = layer.Element("data")!;
            var rows = data.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var repeated = rows.Select(row => string.Join(",", Enumerable.Repeat(row.TrimEnd(','), times)));
            data.Value = "\n" + string.Join(",\n", repeated) + "\n";
        }

        var nextId = Int(root, "nextobjectid");
        var objects = root.Elements("objectgroup").First(g => (string?)g.Attribute("name") == "objects");
        var originals = objects.Elements("object").ToList();
        for (var copy = 1; copy < times; copy++)
        {
            var offset = copy * width * tileWidth;
            foreach (var original in originals)
            {
                var type = (string?)original.Attribute("type");
                if (type == "player_start" || (type == "finish" && copy < times - 1)) continue;
                var clone = new XElement(original);
                clone.SetAttributeValue("id", nextId++);
                clone.SetAttributeValue("x", (Float(original, "x") + offset).ToString(CultureInfo.InvariantCulture));
                if (type == "golden_samosa")
                {
                    clone.SetAttributeValue("type", "samosa");
                    clone.SetAttributeValue("name", "samosa");
                }
                objects.Add(clone);
            }
        }
        if (times > 1)
            foreach (var finish in originals.Where(o => (string?)o.Attribute("type") == "finish")) finish.Remove();
        root.SetAttributeValue("nextobjectid", nextId);

        var folder = Path.GetDirectoryName(Path.GetFullPath(targetPath))!;
        foreach (var tileset in root.Elements("tileset"))
        {
            var source = (string?)tileset.Attribute("source");
            if (source is null) continue;
            var from = Path.Combine(Path.GetDirectoryName(sourcePath)!, source);
            var to = Path.Combine(folder, source);
            if (!File.Exists(to)) File.Copy(from, to);
        }
        map.Save(targetPath);
    }

    private static int Int(XElement e, string name) => int.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);
    private static float Float(XElement e, string name) => float.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);
}
