/*
 * Turns the argument list into a DesktopOptions in two passes. The loop in TryParse reads one
 * option at a time, and the helpers check its value and throw ArgumentException, which the loop
 * turns into the error text. Checks between options come after the loop, so the order on the
 * command line does not matter to them, and the first that fails gives the message.
 */
using System.Globalization;
using Vornelle.Game.Flow;

namespace Vornelle.Desktop;

/// <summary>Parses the program's arguments; a bad argument gives an error text, never an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// On false, options still holds what was read before the failure, so use it only on true. An
    /// option given twice keeps its last value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index onto the value, so the next pass starts after it. In
            // "--frames 10 --stats" it returns "10" and the loop goes on at "--stats". Only a
            // double dash marks a missing value, which lets "--seed -5" through.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new ArgumentException($"{arg} needs a value");
                }
                return args[++i];
            }

            try
            {
                // Each arm copies the options with one change, and the assignment happens only if
                // its value passed. An arm must call Value() exactly once if the option takes a
                // value and not at all if it is a switch, or the arguments after it are misread.
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = Count(arg, Value(), min: 1) },
                    "--screenshot" => options with { Screenshot = FilePath(arg, Value()) },
                    "--screenshot-frame" => options with { ScreenshotFrame = Count(arg, Value(), min: 1) },
                    "--state-out" => options with { StateOut = FilePath(arg, Value()) },
                    "--seed" => options with { Seed = Integer(arg, Value()) },
                    "--lang" => options with { Language = LanguageCode(Value()) },
                    "--data-dir" => options with { DataDirectory = FolderPath(arg, Value()) },
                    "--size" => WithSize(options, Value()),
                    "--fps" => options with { TargetFps = Count(arg, Value(), min: 0) },
                    "--stats" => options with { Stats = true },
                    "--frame-times" => options with { FrameTimes = FilePath(arg, Value()) },
                    "--autoplay" => options with { AutoPlay = Count(arg, Value(), min: 1) },
                    "--no-ads" => options with { NoAds = true },
                    "--level-mode" => options with { LevelMode = true },
                    "--autoplay-save" => options with { AutoPlaySave = true },
                    "--editor" => options with { Editor = true },
                    "--help" or "-h" => options with { Help = true },
                    _ => throw new ArgumentException($"unknown option '{arg}'"),
                };
            }
            catch (ArgumentException e)
            {
                // Only ArgumentException is caught, so a helper must report bad input with that
                // type. Its message is shown as it stands.
                error = e.Message;
                return false;
            }
        }

        if (options.Headless && options.Screenshot is not null)
        {
            error = "--screenshot needs a window; drop --headless";
            return false;
        }
        if (options.AutoPlay is not null && options.Screenshot is not null)
        {
            error = "--autoplay plays without a window; drop --screenshot";
            return false;
        }
        if (options.LevelMode && options.AutoPlay is null)
        {
            error = "--level-mode goes with --autoplay N (the player turns level mode on in the settings)";
            return false;
        }
        if (options.AutoPlaySave && options.AutoPlay is null)
        {
            error = "--autoplay-save goes with --autoplay N";
            return false;
        }
        if (options.Editor && (options.AutoPlay is not null || options.Headless))
        {
            error = "--editor needs a window; drop --autoplay and --headless";
            return false;
        }
        if (options.AutoPlay is not null && options.StateOut is not null)
        {
            error = "--autoplay prints its own summary; drop --state-out";
            return false;
        }
        // ScreenshotFrame stays null unless it was given, which is how a frame without a file is
        // noticed.
        if (options.ScreenshotFrame is not null && options.Screenshot is null)
        {
            error = "--screenshot-frame needs --screenshot FILE";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the code as typed; the language name from FromCode serves only to test it.
    /// </summary>
    private static string LanguageCode(string text) =>
        DeviceLanguage.FromCode(text) is "English" or "ChineseSimplified" or "Portuguese" or "Russian"
            ? text
            : throw new ArgumentException($"--lang expects en, zh-CN, pt or ru, got '{text}'");

    /// <summary>A path the program can hand to the file system: not empty, no control characters.</summary>
    private static string FilePath(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException($"{name} needs a file path, got an empty one");
        if (text.Any(char.IsControl)) throw new ArgumentException($"{name} got a path with a control character in it");
        try
        {
            // Called only for the exceptions it throws on an unusable path. The result is dropped,
            // so a relative path stays relative.
            Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // NotSupportedException and PathTooLongException do not derive from ArgumentException
            // and would escape the catch in TryParse, so they are rethrown as one.
            throw new ArgumentException($"{name} got a path that cannot be used: {e.Message}");
        }
        return text;
    }

    /// <summary>A folder path: usable as a path, and not an existing file.</summary>
    private static string FolderPath(string name, string text)
    {
        // Called for its checks alone. A folder that does not exist yet is accepted.
        FilePath(name, text);
        if (File.Exists(text)) throw new ArgumentException($"{name} names a file, not a folder: '{text}'");
        return text;
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces. A number outside the int range fails to parse
    /// and gets the same message as text.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"{name} expects a whole number, got '{text}'");

    /// <summary>
    /// The minimum is inclusive: --fps passes 0, while --frames and --autoplay start at 1.
    /// </summary>
    private static int Count(string name, string text, int min)
    {
        var n = Integer(name, text);
        return n >= min ? n : throw new ArgumentException($"{name} must be at least {min}, got {n}");
    }

    private static DesktopOptions WithSize(DesktopOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits only, so signs and spaces are refused. "540x960" gives
        // 540 and 960; "540x" fails on its empty second part, and "540x960x2" on having three.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
        {
            return options with { Width = w, Height = h, SizeGiven = true };
        }
        throw new ArgumentException($"--size expects WxH between 64 and 8192, e.g. 540x960, got '{text}'");
    }
}
