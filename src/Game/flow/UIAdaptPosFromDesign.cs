using System.Numerics;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI.Util;

/// <summary>Moves its node from the authored position to the one that fits the screen, once at creation.</summary>
public sealed class UIAdaptPosFromDesign : Component
{
    public bool adaptX = true;
    public bool adaptY = true;

    /// <summary>The node's local position as authored.</summary>
    public Vector2 m_DesignPos;

    protected override void Awake()
    {
        var p = Node.LocalPosition;
        m_DesignPos = new Vector2(p.X, p.Y);
        if (Enabled) AdaptPos();
    }

    public void AdaptPos()
    {
        var p = Node.LocalPosition;
        var x = adaptX ? ScreenAdaptUtil.LengthFromWidth(m_DesignPos.X) : p.X;
        var y = adaptY ? ScreenAdaptUtil.LengthFromHeight(m_DesignPos.Y) : p.Y;
        Node.LocalPosition = new Vector3(x, y, p.Z);
    }
}
