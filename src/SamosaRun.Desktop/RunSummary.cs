/*
 * Joins the observer's results and the runtime's active scene into JSON by hand, with
 * invariant-culture numbers so that a locale's decimal comma cannot break the syntax.
 */
using System.Globalization;
using System.Text;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop;

/// <summary>The one JSON line a headless run ends with, so scripts can read what happened.</summary>
public static class RunSummary
{
    public static string Format(GameRuntime runtime, int frames, RunObserver run)
    {
        var json = new StringBuilder();
        json.Append("{\"scene\":").Append(runtime.Scenes.ActiveSceneIndex.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"frames\":").Append(frames.ToString(CultureInfo.InvariantCulture));
        // State is one of four fixed words, so it needs no escaping.
        json.Append(",\"state\":\"").Append(run.State).Append('"');
        json.Append(",\"cleared\":").Append(run.Cleared ? "true" : "false");
        // Stays true once set, so a retry after a death gives state "running" with dead true.
        json.Append(",\"dead\":").Append(run.Dead ? "true" : "false");
        json.Append(",\"samosas\":").Append(run.Samosas.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"golden\":").Append(run.Golden.ToString(CultureInfo.InvariantCulture));
        // Always two decimals: 7.5 is written as 7.50.
        json.Append(",\"time_s\":").Append(run.TimeSeconds.ToString("0.00", CultureInfo.InvariantCulture));
        json.Append(",\"deaths\":").Append(run.Deaths.ToString(CultureInfo.InvariantCulture));
        json.Append('}');
        return json.ToString();
    }
}
