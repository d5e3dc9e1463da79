using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Buttons that give under the finger, for the screen templates.</summary>
internal static partial class ScreenKit
{
    /// <summary>A picture button; the window framework routes its clicks by the node's name.</summary>
    public static Button PictureButton(Node parent, string name, string sprite, Vector2 position, Vector2 size, Vector2? anchor = null, bool sliced = false)
    {
        var image = Picture(parent, name, sprite, position, size, anchor, sliced);
        return MakeButton(image, new Color(0.72f, 0.72f, 0.72f));
    }

    /// <summary>Turns a picture into a button that takes the pointer and shows <paramref name="disabled"/> while it cannot be pressed.</summary>
    private static Button MakeButton(Image image, Color disabled)
    {
        image.PreserveAspect = false;
        image.RaycastTarget = true;
        var button = AddButton(image.Node, 0.94f);
        button.DisabledColor = disabled;
        return button;
    }

    /// <summary>A coloured button with an optional white glyph on its left and a caption from the texts table.</summary>
    public static Button TextButton(Node parent, string name, string colour, string key, Vector2 position, Vector2 size,
        string? icon = null, int fontSize = 56, Vector2? anchor = null)
    {
        var button = PictureButton(parent, name, "Sprites/UI/Buttons/Btn" + colour, position, size, anchor, sliced: true);
        var captionLeft = 40f;
        if (icon is not null)
        {
            var glyph = size.Y * 0.58f;
            Picture(button.Node, "Icon", "Sprites/UI/Icons/" + icon, new Vector2(-size.X * 0.5f + 40 + glyph * 0.5f, 5), new Vector2(glyph, glyph));
            // A clear gap after the glyph: a long caption shrinks to fit rather than run up against it.
            captionLeft = 40 + glyph + size.Y * 0.2f;
        }
        // The caption sits in the middle of the button whatever the icon's size, so a column of buttons lines up.
        var captionWidth = size.X - 2 * captionLeft;
        Localized(button.Node, "Text", key, fontSize, Color.White,
            new Vector2(0, 6), new Vector2(captionWidth, size.Y - 36), shadow: true, bold: true);
        return button;
    }

    /// <summary>Scale of a button under the mouse pointer.</summary>
    public const float HoverScale = 1.05f;

    /// <summary>A button on a node that already has its picture, growing a little under the pointer and shrinking to <paramref name="pressScale"/> while held.</summary>
    public static Button AddButton(Node node, float pressScale)
    {
        var button = node.AddComponent<Button>();
        button.PressScale = pressScale;
        button.HoverScale = HoverScale;
        return button;
    }
}
