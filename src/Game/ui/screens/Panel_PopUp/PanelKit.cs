using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The building blocks the pop-up, coin and level-start templates are laid out with, in design pixels of
/// the 1080 x 1920 canvas: sliced panels, pictures, localised and plain labels with a soft drop shadow, and
/// picture buttons that shrink a little under the finger.
/// </summary>
internal static class PanelKit
{
    public static readonly Color PanelText = Color.FromHex("#1E3A6E");
    public static readonly Color PanelTextNight = Color.FromHex("#E8F6FF");
    public static readonly Color ShadowColor = Color.FromHex("#1E3A6E").WithAlpha(0.55f);
    public static readonly Color Gold = Color.FromHex("#FFC83A");
    public static readonly Color Accent = Color.FromHex("#FF6FA8");

    /// <summary>A window root: fills the canvas and draws on a canvas of its own.</summary>
    public static Node WindowRoot(string name, Node? parent)
    {
        var root = new Node(name, parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        return root;
    }

    /// <summary>A rectangle placed by a single anchor point of its parent.</summary>
    public static RectTransform Rect(Node node, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = node.GetOrAddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Node Empty(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        Rect(node, position, size);
        return node;
    }

    public static Image Picture(Node parent, string name, string? sprite, Vector2 position, Vector2 size, bool sliced = false)
    {
        var node = new Node(name, parent);
        Rect(node, position, size);
        var image = node.AddComponent<Image>();
        var assets = GameHost.Current.Assets;
        image.Sprite = sprite is null ? null : assets.LoadSprite(sprite);
        // Art drawn for both skins has its second look beside it as "Name2".
        if (sprite is not null && assets.LoadSprite(sprite + "2") is { } second)
        {
            var skin = node.AddComponent<SkinImgItem>();
            skin.m_target = image;
            skin.m_skins.Add(image.Sprite);
            skin.m_skins.Add(second);
        }
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture button; the framework routes its clicks to the window by the node's name.</summary>
    public static Button PictureButton(Node parent, string name, string sprite, Vector2 position, Vector2 size, bool sliced = true)
    {
        var image = Picture(parent, name, sprite, position, size, sliced);
        image.PreserveAspect = false;
        image.RaycastTarget = true;
        var button = image.Node.AddComponent<Button>();
        button.PressScale = 0.94f;
        // A button that cannot be pressed now turns grey but stays solid, so its caption stays readable.
        button.DisabledColor = new Color(0.62f, 0.62f, 0.66f);
        return button;
    }

    /// <summary>
    /// A coloured text button with its caption from the texts table; <paramref name="captionShift"/> moves the
    /// caption sideways (and narrows it) to leave room for an icon or a price.
    /// </summary>
    public static Button TextButton(Node parent, string name, string colour, string key, Vector2 position, Vector2 size,
        int fontSize = 56, float captionShift = 0)
    {
        var button = PictureButton(parent, name, "Sprites/UI/Buttons/Btn" + colour, position, size);
        var room = size - new Vector2(60 + Math.Abs(captionShift) * 2, 30);
        Localized(button.Node, "Text", key, fontSize, Color.White, new Vector2(captionShift, 6), room, shadow: true, bold: true);
        return button;
    }

    /// <summary>A label whose text is a key of the texts table, followed by an optional append string.</summary>
    public static Text Localized(Node parent, string name, string key, int fontSize, Color color, Vector2 position, Vector2 size,
        bool shadow = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Label(parent, name, "", fontSize, color, position, size, shadow, alignment, bold);
        text.Node.AddComponent<LocalizationText>().keyString = key;
        return text;
    }

    /// <summary>A plain label (numbers, counts); with a shadow a second copy is drawn just below it.</summary>
    public static Text Label(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        bool shadow = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text? back = null;
        if (shadow) back = MakeText(parent, name + "_Shadow", value, fontSize, ShadowColor, position + new Vector2(0, -4), size, alignment, bold);
        var text = MakeText(parent, name, value, fontSize, color, position, size, alignment, bold);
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

    private static Text MakeText(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        TextAnchor alignment, bool bold)
    {
        var node = new Node(name, parent);
        Rect(node, position, size);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        // One line that shrinks to fit; a label meant to wrap says so itself.
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = Math.Max(12, fontSize / 2);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A coin counter pill "CoinBtn" with its "Text" label and the "CoinPos" coin where flying coins land, laid
    /// exactly over the counter of the screen below so that it reads as the same counter lit above the mask.
    /// </summary>
    public static Node CoinCounter(Node parent, Vector2 position, Vector2 size, float coinX, float coinSize, float textX, int fontSize)
    {
        var pill = Picture(parent, "CoinBtn", "Sprites/UI/Pill", Vector2.Zero, size, sliced: true);
        Rect(pill.Node, position, size, new Vector2(0f, 1f));
        Picture(pill.Node, "CoinPos", "Sprites/UI/Coin", new Vector2(coinX, 2), new Vector2(coinSize, coinSize));
        Label(pill.Node, "Text", "0", fontSize, Color.White, new Vector2(textX, 4), new Vector2(170, 70), shadow: true, bold: true);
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
        Picture(node, "Backing", "Sprites/UI/PopupFrame", Vector2.Zero, size, sliced: true);
        Picture(node, "BG", "Sprites/UI/PopupFrame", Vector2.Zero, size, sliced: true);
        Localized(node, "Title", titleKey, 60, Color.White, new Vector2(0, size.Y * 0.5f - 54), new Vector2(size.X - 220, 84), shadow: true, bold: true);
        return node;
    }

    /// <summary>The round close button sitting on the frame's top-right corner.</summary>
    public static Button CloseButton(Node frame, string name, Vector2 frameSize) =>
        PictureButton(frame, name, "Sprites/UI/Buttons/BtnClose", new Vector2(frameSize.X * 0.5f - 34, frameSize.Y * 0.5f - 34),
            new Vector2(110, 110), sliced: false);
}
