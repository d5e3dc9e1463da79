/*
 * Registers a builder under Panel_PopUp.Path that makes the window's node tree: a root with one
 * "JustTip" frame, which carries the JustTipItem component itself.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>The plain pop-up: one message card with an OK button and a close button.</summary>
public static class PopUpTemplates
{
    /// <summary>
    /// Both the frame and its close button are laid out from this size, so they change together.
    /// </summary>
    private static readonly Vector2 Size = new(860, 660);

    public static void Register(GameHost host) => host.Templates.Register(Panel_PopUp.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_PopUp", parent);
        var tip = Frame(root, "JustTip", Size, "Tip");
        tip.AddComponent<JustTipItem>();
        PanelPicture(tip, "Icon", "Sprites/UI/Icons/Video", new Vector2(0, 120), new Vector2(120, 120)).Color = Accent;
        var content = PanelLocalized(tip, "Content", "The video is not ready yet. Please try again later.", 44,
            PanelText, new Vector2(0, -20), new Vector2(760, 150));
        content.Wrap = true;
        // Panel_PopUp lists this node name in MainButtons, so a rename has to be made there too.
        PanelTextButton(tip, "OK", "Green", "OK", new Vector2(0, -205), new Vector2(380, 140));
        CloseButton(tip, "CloseBtn", Size);
        return root;
    }
}
