using System.Globalization;
using SamosaRun.Content.Playtest;
using SamosaRun.Content.Scenes;

namespace SamosaRun.Bench.Stuck;

/// <summary>
/// A child process of the stuck search: reads runs from standard input, one per line
/// ("level kind seed maxFrames"), plays each and answers one line:
/// "end frame stuckFrom x y driver" and, for a stuck run, its replay (or, when a jump or dash got it
/// out, the replay of that escape), for a run still going at the end its replay, with "|" for line breaks.
/// </summary>
public static class StuckWorker
{
    /// <summary>The answer for a stuck run that the escape check got out again.</summary>
    public const string Escapable = "Escapable";

    public static int Run()
    {
        var content = GameContent.Load();
        string? line;
        while ((line = Console.ReadLine()) is not null)
        {
            var parts = line.Split(' ');
            var level = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var kind = Enum.Parse<PlaytestKind>(parts[1]);
            var seed = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var maxFrames = int.Parse(parts[3], CultureInfo.InvariantCulture);
            var o = StuckSearch.Play(content, level, kind, seed, maxFrames);
            var end = o.End.ToString();
            var replay = "";
            if (o.IsStuck)
            {
                var escape = EscapeCheck.TryEscape(content, o);
                if (escape is not null) end = Escapable;
                replay = (escape ?? o.Replay).Replace('\n', '|');
            }
            else if (o.End is PlaytestEnd.OutOfFrames or PlaytestEnd.FellOut)
            {
                replay = o.Replay.Replace('\n', '|');
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{end} {o.Frame} {o.StuckFromFrame} {o.PlayerX:0.###} {o.PlayerY:0.###} {o.Driver.Replace(' ', '_')} {replay}"));
            Console.Out.Flush();
        }
        return 0;
    }
}
