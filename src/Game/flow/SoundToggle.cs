using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>The two looks of a sound switch; the settings screen shows one or the other.</summary>
public sealed class SoundToggle : Component
{
    public Node? open;
    public Node? close;
}
