using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// Tells a soft-lock from play that merely found no way on: plays a stuck run again up to a moment
/// it was stuck, then tries short sets of presses a player would (a jump, a jump and a second one
/// later, a dash, a jump and a dash). Random play can mash its double jump away at a tall step for
/// ever; a runner is only caught for good when no such presses get it any further.
/// </summary>
public static class EscapeCheck
{
    /// <summary>
    /// When the first press comes, in frames from the stuck moment: over two seconds, so the tries
    /// also start after the runner has landed from whatever jump it was in.
    /// </summary>
    private static readonly int[] Delays = Enumerable.Range(0, 21).Select(i => i * 6).ToArray();
    private static readonly int[] SecondPressGaps = [8, 14, 20, 26, 32];

    /// <summary>The presses that got the runner out, as a replay; null when none did.</summary>
    public static string? TryEscape(GameContent content, PlaytestOutcome stuck, Scenes.Custom.CustomLevels? custom = null)
    {
        var recorded = InputScript.Parse(stuck.Replay, "stuck run");
        // Well inside the stuck stretch, where the runner has settled into whatever holds it.
        var from = Math.Max(stuck.StuckFromFrame, stuck.Frame - 120);
        foreach (var delay in Delays)
            foreach (var presses in Tries())
            {
                var script = new InputScript { Seed = recorded.Seed };
                foreach (var input in recorded.Inputs)
                    if (input.Frame < from) script.Add(input);
                foreach (var (offset, control) in presses) script.Press(from + delay + offset, control);
                var driver = new ScriptPresses(script, "escape");
                var outcome = PlaytestRun.Play(content, stuck.Level, driver, from + delay + 60 * 12, escapeFrom: from, custom: custom);
                if (outcome.End is PlaytestEnd.Escaped or PlaytestEnd.Cleared) return outcome.Replay;
            }
        return null;
    }

    private static IEnumerable<(int Offset, string Control)[]> Tries()
    {
        yield return [(0, LevelControls.Jump)];
        foreach (var gap in SecondPressGaps) yield return [(0, LevelControls.Jump), (gap, LevelControls.Jump)];
        yield return [(0, LevelControls.Dash)];
        yield return [(0, LevelControls.Jump), (10, LevelControls.Dash)];
        yield return [(0, LevelControls.Jump), (20, LevelControls.Dash)];
    }
}
