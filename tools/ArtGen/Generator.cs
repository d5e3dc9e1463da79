/*
 * Runs the whole sprite generation from the command line. Run reads the options, finds the assets
 * folder, passes one SpriteSink through the art writers, and then builds the optional review
 * pictures. The sink's list of written sprites links the two stages: it gives the count that is
 * printed and the paths for the contact sheet.
 */
using Vornelle.Tools.ArtGen.Art;
using Vornelle.Tools.ArtGen.Art.Ui;
using Vornelle.Tools.ArtGen.Output;

namespace Vornelle.Tools.ArtGen;

/// <summary>
/// Regenerates every picture under assets/Sprites (and the app icon). Options: --assets DIR (default:
/// the repository's assets folder), --contact-sheet FILE (also writes one review picture of everything),
/// --preview DIR (mock game screens of both skins at full size).
/// </summary>
public static class Generator
{
    public static int Run(string[] args)
    {
        string? sheet = null;
        string? assets = null;
        string? preview = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a value after the option. Without one, as when --assets comes
                // last, the case fails and the default branch rejects the argument.
                case "--contact-sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--assets" when i + 1 < args.Length: assets = args[++i]; break;
                case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
                default:
                    Console.Error.WriteLine($"unknown argument \"{args[i]}\"; use --assets DIR, --contact-sheet FILE, --preview DIR");
                    // Returned before anything is drawn, so a bad command line leaves the pictures
                    // untouched. Success returns 0.
                    return 2;
            }
        }
        assets ??= FindAssets();
        var sink = new SpriteSink(assets);
        var candy = new CandyStyle();
        var neon = new NeonStyle();
        ItemArt.Write(sink, candy, "Sprites/Skin0");
        ItemArt.Write(sink, neon, "Sprites/Skin1");
        BoardArt.Write(sink, candy, neon);
        CoachArt.Write(sink);
        Icons.Write(sink);
        Buttons.Write(sink);
        Panels.Write(sink);
        Pictures.Write(sink);
        LevelList.Write(sink);
        SkinPreview.Write(sink, candy, neon);
        EffectArt.Write(sink);
        AppIcon.Write(sink, candy);
        Console.WriteLine($"wrote {sink.Written.Count} pictures under {assets}");
        if (sheet is not null)
        {
            // Must come after the writers, because the sheet loads the sprites back from disk.
            ContactSheet.Write(assets, sink.Written, sheet);
            Console.WriteLine($"contact sheet: {sheet}");
        }
        if (preview is not null)
        {
            ScenePreview.Write(assets, preview);
            Console.WriteLine($"scene previews: {preview}");
        }
        return 0;
    }

    private static string FindAssets()
    {
        // Climbs from the current directory to the nearest folder that holds the solution file.
        // Parent is null at the root, which ends the loop and leads to an assets folder under the
        // current directory.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vornelle.slnx")))
                return Path.Combine(dir.FullName, "assets");
        return Path.Combine(Directory.GetCurrentDirectory(), "assets");
    }
}
