using System.Globalization;
using System.Text;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop;

/// <summary>The one JSON line a headless run ends with, so scripts can read what happened.</summary>
public static class RunSummary
{
    /// <summary>Gives the run state of the scene shown at the end; the game fills it in once it has runs to report.</summary>
    public static Func<GameRuntime, string> DescribeState { get; set; } = static _ => "waiting";

    public static string Format(GameRuntime runtime, int frames)
    {
        var json = new StringBuilder();
        json.Append("{\"scene\":").Append(runtime.Scenes.ActiveSceneIndex.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"frames\":").Append(frames.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"state\":\"").Append(DescribeState(runtime)).Append('"');
        json.Append('}');
        return json.ToString();
    }
}
