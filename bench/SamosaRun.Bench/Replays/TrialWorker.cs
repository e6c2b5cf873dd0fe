/*
 * Answers trials strictly one at a time, in the order read, until standard input closes. Run loads
 * the game content once and reuses a single TrialRunner for every line; Decode turns a line's last
 * field into its script, and Encode writes inputs in that same format.
 */
using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Replays;

/// <summary>
/// A child process of the replay search: reads trials from standard input, one per line
/// ("scene seed maxFrames golden frame:Control,frame:Control,…", golden 1 or 0), and answers each with its outcome.
/// </summary>
public static class TrialWorker
{
    public static int Run()
    {
        var runner = new TrialRunner(GameContent.Load());
        string? line;
        while ((line = Console.ReadLine()) is not null)
        {
            // The limit of 5 keeps any further spaces inside the last part, so control names may
            // contain them.
            var parts = line.Split(' ', 5);
            var scene = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var seed = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var maxFrames = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var golden = parts[3] == "1";
            var script = Decode(parts.Length > 4 ? parts[4] : "");
            Console.WriteLine(runner.Run(scene, seed, script, maxFrames, golden).Format());
            Console.Out.Flush();
        }
        return 0;
    }

    public static string Encode(IReadOnlyList<ScriptedInput> inputs) =>
        string.Join(",", inputs.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i.Frame}:{i.Control}")));

    public static InputScript Decode(string text)
    {
        var script = new InputScript();
        // Dropping empty entries makes an empty text give a script without presses.
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first colon: "12:Jump" presses Jump at frame 12.
            var colon = item.IndexOf(':');
            script.Press(int.Parse(item[..colon], CultureInfo.InvariantCulture), item[(colon + 1)..]);
        }
        return script;
    }
}
