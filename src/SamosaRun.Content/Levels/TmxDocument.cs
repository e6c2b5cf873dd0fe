using System.Xml;

namespace SamosaRun.Content.Levels;

/// <summary>
/// One map or tileset file read from its root element to its end. A fault in what the file says is
/// only reported once the rest has been read too: a file that is not valid XML (or nests too deep)
/// further on is reported as that, as a reader checking the whole file first would, and the caller
/// may count what it passes on the way to weigh the fault against the file's totals.
/// </summary>
internal static class TmxDocument
{
    public static T Read<T>(
        TmxReader reader,
        Func<TmxReader, T> readRoot,
        Action<TmxReader>? countPassed = null,
        Func<MapFormatException, MapFormatException>? outweigh = null)
    {
        // The XML reader finds some faults only when a value is asked for, not when its node is reached.
        try
        {
            return ReadChecked(reader, readRoot, countPassed, outweigh);
        }
        catch (XmlException e)
        {
            throw reader.NotXml(e);
        }
    }

    private static T ReadChecked<T>(
        TmxReader reader,
        Func<TmxReader, T> readRoot,
        Action<TmxReader>? countPassed,
        Func<MapFormatException, MapFormatException>? outweigh)
    {
        try
        {
            if (!reader.MoveToRoot()) throw reader.Fault(0, "not valid XML: the file holds no element");
            var result = readRoot(reader);
            reader.ReadToEnd(null);
            return result;
        }
        catch (MapFormatException fault) when (!reader.IsBroken)
        {
            reader.ReadToEnd(countPassed);
            throw outweigh?.Invoke(fault) ?? fault;
        }
    }
}
