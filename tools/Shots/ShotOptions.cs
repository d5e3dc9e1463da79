/*
 * Reads the argument array from left to right into a ShotOptions. The first argument is the output
 * directory, a known flag consumes the argument after it, and other arguments become scene names
 * in the order given. Missing arguments, flag values or scenes return null with a message in
 * error, while a number that int.Parse rejects throws.
 */
using System.Globalization;

namespace Vornelle.Tools.Shots;

/// <summary>The tool's command line.</summary>
public sealed record ShotOptions(string OutDir, int Skin, int Width, int Height, string Language, int Step, IReadOnlyList<string> Scenes)
{
    public static ShotOptions? Parse(string[] args, out string? error)
    {
        error = null;
        if (args.Length == 0)
        {
            error = "usage: Shots OUT_DIR [--skin N] [--size WxH] [--lang CODE] [--step FRAMES] SCENE...";
            return null;
        }
        int skin = 0, width = 540, height = 960, step = 3;
        var lang = "en";
        var scenes = new List<string>();
        for (var i = 1; i < args.Length; i++)
        {
            // Catches a flag in last place, so each ++i below has an element to read.
            if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 >= args.Length)
            {
                error = $"{args[i]} needs a value";
                return null;
            }
            switch (args[i])
            {
                // Here ++i also steps past the value, which keeps the loop from taking it for a
                // scene.
                case "--skin": skin = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--step": step = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--lang": lang = args[++i]; break;
                case "--size":
                    // For example, 540x960 splits into 540 and 960; the separator is a lower-case
                    // x.
                    var parts = args[++i].Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                default: scenes.Add(args[i]); break;
            }
        }
        if (scenes.Count == 0)
        {
            error = "name at least one scene";
            return null;
        }
        return new ShotOptions(args[0], skin, width, height, lang, step, scenes);
    }
}
