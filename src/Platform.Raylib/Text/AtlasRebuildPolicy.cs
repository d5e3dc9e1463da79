namespace Vornelle.Platform.Raylib.Text;

/// <summary>
/// When the font atlas is rebuilt for a growing glyph set. Texts arrive in bursts (a screen opening, a
/// language loaded), and a rebuild costs milliseconds, so it waits until the set has stayed unchanged for a
/// few frames. The first growth after the initial atlas is the game registering its texts at start-up,
/// before anything is shown: that one is taken at once.
/// </summary>
public sealed class AtlasRebuildPolicy(int quietFrames)
{
    private int _built = -1;
    private int _seen = -1;
    private int _quietFor;
    private int _rebuilds;

    /// <summary>Called once a frame with the glyph set's version; true when the atlas should be rebuilt now.</summary>
    public bool ShouldRebuild(int version)
    {
        if (version == _built) return false;
        if (version != _seen)
        {
            _seen = version;
            _quietFor = 0;
            return _rebuilds == 1;
        }
        return ++_quietFor >= quietFrames;
    }

    /// <summary>Records that the atlas now holds the set of <paramref name="version"/>.</summary>
    public void Built(int version)
    {
        _built = version;
        _seen = version;
        _quietFor = 0;
        _rebuilds++;
    }
}
