using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Localised and plain labels with a soft drop shadow, for the screen templates.</summary>
internal static partial class ScreenKit
{
    public static readonly Color PanelText = Color.FromHex("#1E3A6E");
    public static readonly Color ShadowColor = Color.FromHex("#1E3A6E").WithAlpha(0.5f);
    public static readonly Color Gold = Color.FromHex("#FFC83A");
    public static readonly Color Accent = Color.FromHex("#FF6FA8");


    /// <summary>A label showing a key of the texts table in the player's language.</summary>
    public static Text Localized(Node parent, string name, string key, int fontSize, Color color, Vector2 position, Vector2 size,
        bool shadow = false, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, bool bold = false)
    {
        var text = Label(parent, name, "", fontSize, color, position, size, shadow, alignment, anchor, bold);
        // The label is already enabled: render the key now, later enables re-render it.
        text.Node.AddComponent<LocalizationText>().UpdateKey(key);
        return text;
    }

    /// <summary>A plain label; a shadow is drawn just below it, a bold label uses the bold face.</summary>
    public static Text Label(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        bool shadow = false, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, bool bold = false)
    {
        var text = MakeText(parent, name, value, fontSize, color, position, size, alignment, anchor);
        text.Bold = bold;
        return shadow ? Shadowed(text, ShadowColor, Math.Max(3, fontSize / 16f)) : text;
    }

    /// <summary>Draws a copy of the label in <paramref name="colour"/>, <paramref name="drop"/> pixels below it.</summary>
    public static Text Shadowed(Text text, Color colour, float drop)
    {
        text.ShadowColor = colour;
        text.ShadowOffset = new Vector2(0, -drop);
        return text;
    }

    private static Text MakeText(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        TextAnchor alignment, Vector2? anchor) =>
        AddText(Empty(parent, name, position, size, anchor), value, fontSize, color, alignment);

    /// <summary>A label on a node that already has its rectangle; it shrinks to fit and never takes the pointer.</summary>
    public static Text AddText(Node node, string value, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.BestFit = true;
        text.MinFontSize = Math.Max(12, fontSize / 2);
        text.RaycastTarget = false;
        return text;
    }
}
