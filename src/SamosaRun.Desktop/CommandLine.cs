/*
 * Turns the argument list into one settings object that is filled once and then only read, since
 * its setters are private. Parse walks the list with an index and hands that index by reference to
 * the Read helpers, which move it past each value they take. Once the whole list is read, Parse
 * tests the options against each other and against the file system. Bad input at either stage ends
 * in an ArgumentException whose message names the option, so a caller gets a complete object or
 * none.
 */
using System.Globalization;

namespace SamosaRun.Desktop;

/// <summary>The program's options, parsed from its arguments.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Null means the option was not given, which differs from an explicit 0, the lowest index
    /// accepted.
    /// </summary>
    public int? Scene { get; private set; }
    public string? ProfilePath { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when no limit was given; a given value is at least 1, so 0 is refused and cannot stand
    /// for "no limit".
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int? Seed { get; private set; }
    public bool Gallery { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? ReplayPath { get; private set; }
    public string? RecordPath { get; private set; }

    /// <summary>From --ad-loads fail: every load of the simulated ad network fails (no network, no fill).</summary>
    public bool AdLoadsFail { get; private set; }

    /// <summary>From --ad-loads S: each ad load takes S seconds instead of the network's usual time.</summary>
    public int? AdLoadSeconds { get; private set; }

    /// <summary>Hidden: throws in this frame, to prove what an unexpected error leaves behind (its report, a whole profile).</summary>
    public int? CrashAtFrame { get; private set; }

    /// <summary>Players' own maps to add to the custom page; the first is opened unless --scene says otherwise.</summary>
    public List<string> LevelPaths { get; } = new();

    /// <summary>A map to open in the level editor (a new level saved there when the file does not exist yet).</summary>
    public string? EditPath { get; private set; }

    /// <summary>A map to search for places where a runner gets stuck for good; prints what it finds and exits.</summary>
    public string? StuckCheckPath { get; private set; }
    /// <summary>
    /// Unlike the nullable options, the size always holds a value, so a reader cannot tell a
    /// default from the same size typed by the user.
    /// </summary>
    public int WindowWidth { get; private set; } = Window.WindowOptions.DefaultWidth;
    public int WindowHeight { get; private set; } = Window.WindowOptions.DefaultHeight;

    /// <summary>
    /// This text is kept by hand: the sizes and defaults in it are plain characters, not taken from
    /// WindowOptions, so a change there or in the switch of Parse must be repeated here. The switch
    /// also takes -h and -?, which the text does not list.
    /// </summary>
    public const string Usage = """
        Usage: SamosaRun [options]

          --scene N           start in the scene with build index N (default 0, the menu)
          --profile PATH      keep the player's profile in PATH instead of the user's data folder
          --headless          no window and no audio device; runs the same frame loop at a fixed 1/60 s
          --frames N          stop after N frames
          --screenshot FILE   save the last drawn frame as a PNG file
          --seed N            fix the random numbers, for a repeatable run
          --replay FILE       play the inputs of a recorded run (frame number, control pressed)
          --record FILE       record the controls pressed in this run to FILE
          --level FILE        play your own Tiled map FILE (also listed on the menu's custom page)
          --edit FILE         open the level editor on the map FILE (a new level when there is none yet)
          --stuck-check FILE  look for places in the map FILE where a runner gets stuck for good, print
                              them (what the editor's CHECK runs) and exit
          --window W H        open the window at W by H pixels (default 1280 720, least 640 360), at most the screen's size
          --ad-loads fail|S   the simulated ad network fails every load, or takes S seconds for each (default 1)
          --gallery           show every sprite and animation; number keys play the sounds
          --help              show this text and exit
          --version           show the game's version and exit

        A headless run ends by printing one JSON line with the scene, the frames run and the run state.
        A headless replay without --frames plays on past its last input until its run is cleared or lost.
        """;

    /// <summary>Parses the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        // The index moves inside the body too: for "--window 800 600 --headless" it starts at 0,
        // the two reads leave it at 2, and the loop's own step brings it to 3, the next option. A
        // case that takes a value must therefore go through a helper, or the value would be read
        // as an unknown option.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--scene": options.Scene = ReadInt(args, ref i, arg, 0); break;
                case "--profile": options.ProfilePath = ReadPath(args, ref i, arg); break;
                case "--headless": options.Headless = true; break;
                case "--frames": options.Frames = ReadInt(args, ref i, arg, 1); break;
                case "--screenshot": options.ScreenshotPath = ReadPath(args, ref i, arg); break;
                // The lowest int as the minimum means no lower bound, so negative seeds such as -5
                // pass.
                case "--seed": options.Seed = ReadInt(args, ref i, arg, int.MinValue); break;
                case "--replay": options.ReplayPath = ReadPath(args, ref i, arg); break;
                case "--record": options.RecordPath = ReadPath(args, ref i, arg); break;
                // Repeats add up here, in the order given; for the other options that take a
                // value, a repeat overwrites the earlier one.
                case "--level": options.LevelPaths.Add(ReadPath(args, ref i, arg)); break;
                case "--edit": options.EditPath = ReadPath(args, ref i, arg); break;
                case "--stuck-check": options.StuckCheckPath = ReadPath(args, ref i, arg); break;
                case "--window":
                    // Any size is taken; the window fits it to the screen.
                    options.WindowWidth = ReadInt(args, ref i, arg, Window.WindowOptions.MinWidth);
                    options.WindowHeight = ReadInt(args, ref i, arg, Window.WindowOptions.MinHeight);
                    break;
                case "--ad-loads": ReadAdLoads(args, ref i, arg, options); break;
                case "--gallery": options.Gallery = true; break;
                case "--crash-at-frame": options.CrashAtFrame = ReadInt(args, ref i, arg, 0); break;
                case "--help" or "-h" or "-?": options.Help = true; break;
                case "--version": options.Version = true; break;
                default: throw new ArgumentException($"Unknown option '{arg}'. Try --help.");
            }
        }
        // The checks on combinations wait until the loop is done, so they give the same answer
        // whichever of the two options comes first.
        if (options.Headless && options.ScreenshotPath is not null)
            throw new ArgumentException("--screenshot needs a window; it cannot be used with --headless.");
        if (options.Headless && options.RecordPath is not null)
            throw new ArgumentException("--record writes down a windowed run; a headless run has no player input to record (use --replay to play one).");
        // Two tests are needed: the first catches a folder that exists, written with or without a
        // final separator, the second a name like "shots/" whose folder does not exist yet.
        if (options.ScreenshotPath is { } shot && (Directory.Exists(shot) || Path.EndsInDirectorySeparator(shot)))
            throw new ArgumentException($"--screenshot needs a file name, and '{shot}' is a folder.");
        if (options.RecordPath is { } record && (Directory.Exists(record) || Path.EndsInDirectorySeparator(record)))
            throw new ArgumentException($"--record needs a file name, and '{record}' is a folder.");
        if (options.Headless && options.EditPath is not null)
            throw new ArgumentException("--edit opens the editor in a window; it cannot be used with --headless.");
        // A map to be checked must already exist, whereas the path for --edit below may name a new
        // file and is refused only when it is a folder.
        if (options.StuckCheckPath is { } check && !File.Exists(check))
            throw new ArgumentException($"--stuck-check: there is no map file '{check}'.");
        if (options.EditPath is { } edit && (Directory.Exists(edit) || Path.EndsInDirectorySeparator(edit)))
            throw new ArgumentException($"--edit needs a map file name, and '{edit}' is a folder.");
        foreach (var level in options.LevelPaths)
            if (!File.Exists(level)) throw new ArgumentException($"--level: there is no map file '{level}'.");
        return options;
    }

    private static void ReadAdLoads(IReadOnlyList<string> args, ref int i, string name, CommandLine options)
    {
        // Looks ahead without moving the index, so a missing value falls through to ReadValue and
        // gets its usual error. The match is exact: "Fail" goes on to the number parse and is
        // refused there.
        if (i + 1 < args.Count && args[i + 1] == "fail")
        {
            i++;
            options.AdLoadsFail = true;
            return;
        }
        var seconds = ReadValue(args, ref i, name);
        // NumberStyles.None allows digits only, so "-1", "+5" and " 5" fail to parse and no test
        // for a negative value is needed; 0 is accepted.
        if (!int.TryParse(seconds, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > 3600)
            throw new ArgumentException($"{name} needs 'fail' or a whole number of seconds from 0 to 3600, not '{seconds}'.");
        options.AdLoadSeconds = value;
    }

    /// <summary>A file path; an empty one is an error, never a quiet fall back to the default file.</summary>
    private static string ReadPath(IReadOnlyList<string> args, ref int i, string name)
    {
        var path = ReadValue(args, ref i, name);
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException($"{name} needs a file path, not an empty one.");
        return path;
    }

    private static string ReadValue(IReadOnlyList<string> args, ref int i, string name)
    {
        // A value may not start with two dashes, so "--profile --headless" reports a missing value
        // instead of taking the next option as a path. A single dash passes, which lets negative
        // numbers through to ReadInt.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{name} needs a value.");
        return args[++i];
    }

    private static int ReadInt(IReadOnlyList<string> args, ref int i, string name, int min)
    {
        var text = ReadValue(args, ref i, name);
        // The invariant culture keeps parsing the same on every machine. Only digits with an
        // optional sign are taken: "1,000", "2.5" and a number too large for an int, such as
        // 3000000000, end in the same error as one below the minimum.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
            throw new ArgumentException($"{name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'.");
        return value;
    }
}
