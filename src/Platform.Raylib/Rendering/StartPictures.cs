using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.Raylib.Rendering;

/// <summary>
/// The pictures a draw list uses, each once, and those of them it draws only at half their size or less: a
/// big one of those never needs its full-size level kept while the window opens.
/// </summary>
public sealed record StartPictures(IReadOnlyList<string> Paths, IReadOnlySet<string> Halved)
{
    public static StartPictures Of(ReadOnlySpan<DrawCommand> commands)
    {
        var paths = new List<string>();
        var full = new HashSet<string>(StringComparer.Ordinal);
        foreach (ref readonly var c in commands)
        {
            if (c.TexturePath is not { } path) continue;
            if (!paths.Contains(path)) paths.Add(path);
            if (c.Kind != DrawCommandKind.Quad || TextureCache.NeedsFullSize(c.Source, c.Size)) full.Add(path);
        }
        var halved = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (!full.Contains(path)) halved.Add(path);
        }
        return new StartPictures(paths, halved);
    }
}
