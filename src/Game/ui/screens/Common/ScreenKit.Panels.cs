using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The look of the pop-up, coin and level-start panels: pictures that carry their second skin beside them,
/// labels whose shadow is a darker copy drawn just below, buttons that turn grey but stay solid, the frame
/// with its title, its close button and the coin counter laid over the screen's own.
/// </summary>
internal static partial class ScreenKit
{
    public static readonly Color PanelTextNight = Color.FromHex("#E8F6FF");
    public static readonly Color PanelShadowColor = Color.FromHex("#1E3A6E").WithAlpha(0.55f);

    /// <summary>A picture that lets the pointer through; art drawn for both skins has its second look beside it as "Name2".</summary>
    public static Image PanelPicture(Node parent, string name, string? sprite, Vector2 position, Vector2 size, bool sliced = false)
    {
        var image = Picture(parent, name, sprite, position, size, sliced: sliced);
        if (sprite is not null && Sprite(sprite + "2") is not null) WithSkinTwin(image, sprite);
        return image;
    }

    /// <summary>A panel picture button; the framework routes its clicks to the window by the node's name.</summary>
    public static Button PanelButton(Node parent, string name, string sprite, Vector2 position, Vector2 size, bool sliced = true)
    {
        var image = PanelPicture(parent, name, sprite, position, size, sliced);
        // A button that cannot be pressed now turns grey but stays solid, so its caption stays readable.
        return MakeButton(image, new Color(0.62f, 0.62f, 0.66f));
    }

    /// <summary>
    /// A coloured text button with its caption from the texts table; <paramref name="captionShift"/> moves the
    /// caption sideways (and narrows it) to leave room for an icon or a price.
    /// </summary>
    public static Button PanelTextButton(Node parent, string name, string colour, string key, Vector2 position, Vector2 size,
        int fontSize = 56, float captionShift = 0)
    {
        var button = PanelButton(parent, name, "Sprites/UI/Buttons/Btn" + colour, position, size);
        var room = size - new Vector2(60 + Math.Abs(captionShift) * 2, 30);
        PanelLocalized(button.Node, "Text", key, fontSize, Color.White, new Vector2(captionShift, 6), room, shadow: true, bold: true);
        return button;
    }

    /// <summary>A panel label whose text is a key of the texts table, followed by an optional append string.</summary>
    public static Text PanelLocalized(Node parent, string name, string key, int fontSize, Color color, Vector2 position, Vector2 size,
        bool shadow = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = PanelLabel(parent, name, "", fontSize, color, position, size, shadow, alignment, bold);
        text.Node.AddComponent<LocalizationText>().keyString = key;
        return text;
    }

    /// <summary>A plain panel label (numbers, counts); with a shadow a second copy is drawn just below it.</summary>
    public static Text PanelLabel(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        bool shadow = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text? back = null;
        if (shadow) back = MakePanelText(parent, name + "_Shadow", value, fontSize, PanelShadowColor, position + new Vector2(0, -4), size, alignment, bold);
        var text = MakePanelText(parent, name, value, fontSize, color, position, size, alignment, bold);
        if (back is not null) back.Node.AddComponent<TextShadow>().Source = text;
        if (color.R == PanelText.R && color.G == PanelText.G && color.B == PanelText.B)
        {
            // Dark text on the light panels of the first skin, light text on the dark panels of the second.
            var skin = text.Node.AddComponent<SkinTextItem>();
            skin.m_target = text;
            skin.m_skins.Add(color);
            skin.m_skins.Add(PanelTextNight.WithAlpha(color.A));
        }
        return text;
    }

    private static Text MakePanelText(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        TextAnchor alignment, bool bold)
    {
        var text = AddText(Empty(parent, name, position, size), value, fontSize, color, alignment);
        text.Bold = bold;
        // One line that shrinks to fit; a label meant to wrap says so itself.
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// A coin counter pill "CoinBtn" with its "Text" label and the "CoinPos" coin where flying coins land, laid
    /// exactly over the counter of the screen below so that it reads as the same counter lit above the mask.
    /// </summary>
    public static Node CoinCounter(Node parent, Vector2 position, Vector2 size, float coinX, float coinSize, float textX, int fontSize)
    {
        var pill = PanelPicture(parent, "CoinBtn", "Sprites/UI/Pill", Vector2.Zero, size, sliced: true);
        Place(pill.Node, position, size, TopLeft);
        PanelPicture(pill.Node, "CoinPos", "Sprites/UI/Coin", new Vector2(coinX, 2), new Vector2(coinSize, coinSize));
        PanelLabel(pill.Node, "Text", "0", fontSize, Color.White, new Vector2(textX, 4), new Vector2(170, 70), shadow: true, bold: true);
        return pill.Node;
    }

    /// <summary>
    /// A pop-up frame of the given size centred in its parent, with its title (a key of the texts table) in
    /// the header band; the frame's own content goes under the returned node.
    /// </summary>
    public static Node Frame(Node parent, string name, Vector2 size, string titleKey)
    {
        var node = Empty(parent, name, Vector2.Zero, size);
        // The night frame is see-through: a second layer keeps the board from showing through the card.
        PanelPicture(node, "Backing", "Sprites/UI/PopupFrame", Vector2.Zero, size, sliced: true);
        PanelPicture(node, "BG", "Sprites/UI/PopupFrame", Vector2.Zero, size, sliced: true);
        PanelLocalized(node, "Title", titleKey, 60, Color.White, new Vector2(0, size.Y * 0.5f - 54), new Vector2(size.X - 220, 84), shadow: true, bold: true);
        return node;
    }

    /// <summary>The round close button sitting on the frame's top-right corner.</summary>
    public static Button CloseButton(Node frame, string name, Vector2 frameSize) =>
        PanelButton(frame, name, "Sprites/UI/Buttons/BtnClose", new Vector2(frameSize.X * 0.5f - 34, frameSize.Y * 0.5f - 34),
            new Vector2(110, 110), sliced: false);
}
