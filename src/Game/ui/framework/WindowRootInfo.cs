using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI;

/// <summary>One layer: its root node (made on first use) and its base depth.</summary>
public sealed class WindowRootInfo
{
    public Node? root;
    public int startDepth;
}
