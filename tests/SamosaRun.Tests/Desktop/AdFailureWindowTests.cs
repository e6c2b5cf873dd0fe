/*
 * Runs the built program as a child process and judges it by what it leaves behind: the sound it
 * played and the profile it saved. The test seeds a profile, writes a one-line replay that presses
 * the ad button, and has SoundServer record while RunGame plays the frames. Bursts then turns the
 * samples into stretches of sound, which are compared with the length of the shipped refusal clip.
 * The sound server must be up before the recorder or the game starts, and both reach it through
 * environment variables set on their start info.
 */
using System.Diagnostics;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Desktop;

/// <summary>
/// The shipped program in a real window under a virtual X server, with its sound going to a sound
/// server of the test's own that records it: with --ad-loads fail, pressing the golden samosa ad plays
/// the refusal sound, and nothing is paid.
/// </summary>
public sealed class AdFailureWindowTests
{
    private const int Rate = 44100;
    private const int PressFrame = 120;

    [Fact]
    public void AdLoadsFail_TheAdButtonPlaysTheRefusalSound_AndPaysNothing()
    {
        // The window, the sound server and the recorder are separate programs, so a machine
        // lacking one fails here with a clear message instead of later with a start error.
        foreach (var tool in new[] { "xvfb-run", "pulseaudio", "parec" })
            Assert.True(Which(tool), $"{tool} is needed for the window test (Debian packages xvfb, pulseaudio, pulseaudio-utils)");
        using var folder = new TempFolder("ad-window");
        var profilePath = folder.File("profile.db");
        using (var profile = SqliteProfileStore.Open(profilePath))
        {
            // The store is closed at the end of this block, before the game opens the same path,
            // so the seeded values are on disk by then.
            profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
            profile.SetInt(ProfileKeys.MusicSetting, 0);
            profile.SetInt(ProfileKeys.TotalGoldenSamosas, 4);
            // Today's login reward is collected already, so no panel stands over the ad button.
            profile.SetString(ProfileKeys.LastPlayedFullDate, ProfileKeys.FormatPlayedFullDate(DateTime.Now));
            profile.SetString(ProfileKeys.LastPlayedDate, ProfileKeys.FormatPlayedDate(DateTime.Now));
            profile.SetInt(ProfileKeys.ConsistentDayNumber, 1);
            profile.SetInt(ProfileKeys.DailyRewardDue, 0);
        }
        // The press comes at frame 120 of 240, which leaves as many frames after it for the sound
        // to play out and for silence to follow.
        var replay = folder.Write("press.replay", $"{PressFrame} {AdButtons.GoldenSamosas}\n");

        // Declared after the folder and so disposed before it: the daemon is killed while its
        // socket and pid file still have a home.
        using var sound = new SoundServer(folder);
        var recorded = sound.Record(() => RunGame(sound, "--ad-loads", "fail", "--profile", profilePath, "--replay", replay, "--frames", "240",
            "--screenshot", folder.File("shot.png")));

        // Opened again only after the game has exited, so this reads what the run saved; the count
        // must still be the 4 it was seeded with.
        using (var profile = SqliteProfileStore.Open(profilePath))
            Assert.Equal(4, profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        var bursts = Bursts(recorded);
        var refusal = ShippedContent.Value.Sounds.NotAvailableClip.Length;
        // Exactly one burst is allowed, so a second sound, such as music or another effect apart
        // from the clip, fails the test as surely as silence does.
        var burst = Assert.Single(bursts);
        // Bursts measures in whole windows of 0.05 s, so a partly filled window at each end can
        // add almost 0.1 s; the 0.12 s margin covers that.
        Assert.InRange(burst.Length, refusal - 0.12, refusal + 0.12);
    }

    /// <summary>Stretches of sound, in seconds, found by tenths of a second that are not silent.</summary>
    private static List<(double Start, double Length)> Bursts(short[] samples)
    {
        // 44100 / 20 gives 2205 samples, or 0.05 s, for each loudness reading. A tail shorter than
        // that at the end of the recording is not read.
        const int window = Rate / 20;
        var bursts = new List<(double, double)>();
        int? start = null;
        for (var i = 0; i + window <= samples.Length; i += window)
        {
            double sum = 0;
            // Summed as double because a single full-scale square is already about 1.07 billion,
            // and a few of those would overflow an int.
            for (var j = i; j < i + window; j++) sum += (double)samples[j] * samples[j];
            var loud = Math.Sqrt(sum / window) > 200;
            if (loud && start is null) start = i;
            if (!loud && start is { } s)
            {
                // A burst enters the list when a quiet window closes it, so the recording has to
                // run on past the end of the sound. Loud windows starting at samples 4410 and 6615
                // with quiet at 8820 give start 0.1 s and length 0.1 s.
                bursts.Add((s / (double)Rate, (i - s) / (double)Rate));
                start = null;
            }
        }
        return bursts;
    }

    private static void RunGame(SoundServer sound, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "SamosaRun.dll");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -a, xvfb-run looks for a free display number, so a display already in use does not
        // stop the test; -s hands the screen size and depth to the X server.
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", program }) start.ArgumentList.Add(arg);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Makes Mesa draw in software, so the window needs no graphics card.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        sound.PointAtMe(start);
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs; if one were left to fill up, the game would
        // block on writing and run into the time limit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the game did not finish its frames");
        Assert.True(game.ExitCode == 0, $"the game failed: {errors.Result}{output.Result}");
    }

    private static bool Which(string tool)
    {
        using var which = Process.Start(new ProcessStartInfo("which", tool) { RedirectStandardOutput = true, UseShellExecute = false })!;
        which.WaitForExit();
        return which.ExitCode == 0;
    }

    /// <summary>A sound server of this test's own, with one silent output whose sound can be recorded.</summary>
    private sealed class SoundServer : IDisposable
    {
        private readonly TempFolder _folder;
        private readonly string _socket;
        private readonly int _pid;

        public SoundServer(TempFolder folder)
        {
            _folder = folder;
            _socket = folder.File("pulse.sock");
            // With -D the started process hands over to a daemon and ends, so its own id is of no
            // use and the daemon's is read from the pid file. The idle time of -1 keeps the server
            // up while nothing is playing.
            var start = Start("pulseaudio", "-n", "-D", "--exit-idle-time=-1", "--use-pid-file=yes",
                "-L", $"module-native-protocol-unix socket={_socket}", "-L", "module-null-sink sink_name=capture");
            using (var daemon = Process.Start(start)!) daemon.WaitForExit(10_000);
            var pidFile = folder.File("pulse/pid");
            // Waits up to 50 times 100 ms, about five seconds, for the pid file; if it never
            // appears, the read below throws and the test fails.
            for (var i = 0; i < 50 && !File.Exists(pidFile); i++) Thread.Sleep(100);
            _pid = int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }

        public void PointAtMe(ProcessStartInfo start)
        {
            start.Environment["PULSE_SERVER"] = "unix:" + _socket;
            start.Environment["XDG_RUNTIME_DIR"] = _folder.Path;
        }

        /// <summary>Records the output while <paramref name="run"/> runs; 16-bit mono samples.</summary>
        public short[] Record(Action run)
        {
            var raw = _folder.File("sound.raw");
            // The null sink's monitor carries whatever is played into it. The exec replaces the
            // shell with parec, so killing the started process stops the recorder itself and
            // leaves no child behind.
            var start = Start("sh", "-c", $"exec parec -d capture.monitor --format=s16le --rate={Rate} --channels=1 > '{raw}'");
            using var recorder = Process.Start(start)!;
            // Gives the recorder time to connect before the game can make a sound.
            Thread.Sleep(300);
            try
            {
                run();
            }
            finally
            {
                // Stopped even when the run throws, and waited for, so the file is no longer being
                // written when it is read.
                recorder.Kill();
                recorder.WaitForExit(5_000);
            }
            var bytes = File.ReadAllBytes(raw);
            // Two bytes make one sample, and an odd byte left by the kill is dropped: 5 bytes give
            // 2 samples.
            var samples = new short[bytes.Length / 2];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
            return samples;
        }

        public void Dispose()
        {
            try
            {
                // GetProcessById throws ArgumentException when no process has the id, which is how
                // a daemon that has already ended shows up here.
                Process.GetProcessById(_pid).Kill();
            }
            catch (ArgumentException)
            {
                // Gone already.
            }
        }

        private ProcessStartInfo Start(string program, params string[] args)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            start.Environment["HOME"] = _folder.Path;
            // The daemon puts its pid file in this folder, which is where the constructor looks
            // for it.
            start.Environment["PULSE_RUNTIME_PATH"] = _folder.File("pulse");
            PointAtMe(start);
            return start;
        }
    }
}
