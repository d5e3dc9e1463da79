using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// What the home, settings, skin, level-list and tutorial templates are laid out with, in design pixels of
/// the 1080 x 1920 canvas (y up, positions of rectangle centres from an anchor of the parent): pictures,
/// sliced panels, localised and plain labels with a soft drop shadow, and buttons that give under the finger.
/// </summary>
internal static class HomeKit
{
    public static readonly Color PanelText = Color.FromHex("#1E3A6E");
    public static readonly Color ShadowColor = Color.FromHex("#1E3A6E").WithAlpha(0.5f);
    public static readonly Color Gold = Color.FromHex("#FFC83A");
    public static readonly Color Accent = Color.FromHex("#FF6FA8");

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A window root: fills the canvas and draws on a canvas of its own.</summary>
    public static Node WindowRoot(string name, Node? parent)
    {
        var root = new Node(name, parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;
        return root;
    }

    /// <summary>Places a node's rectangle by one anchor point of its parent.</summary>
    public static RectTransform Place(Node node, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = node.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Node Empty(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var node = new Node(name, parent);
        Place(node, position, size, anchor);
        return node;
    }

    /// <summary>A full-canvas rectangle.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    public static Sprite? Sprite(string path) => GameHost.Current.Assets.LoadSprite(path);

    /// <summary>A picture that lets the pointer through; sliced pictures stretch, others keep their shape.</summary>
    public static Image Picture(Node parent, string name, string? sprite, Vector2 position, Vector2 size, Vector2? anchor = null, bool sliced = false)
    {
        var node = Empty(parent, name, position, size, anchor);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture button; the window framework routes its clicks by the node's name.</summary>
    public static Button PictureButton(Node parent, string name, string sprite, Vector2 position, Vector2 size, Vector2? anchor = null, bool sliced = false)
    {
        var image = Picture(parent, name, sprite, position, size, anchor, sliced);
        image.PreserveAspect = false;
        image.RaycastTarget = true;
        var button = image.Node.AddComponent<Button>();
        button.PressScale = 0.94f;
        button.DisabledColor = new Color(0.72f, 0.72f, 0.72f);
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
            captionLeft = 40 + glyph;
        }
        var captionWidth = size.X - captionLeft - 40;
        Localized(button.Node, "Text", key, fontSize, Color.White,
            new Vector2(-size.X * 0.5f + captionLeft + captionWidth * 0.5f, 6), new Vector2(captionWidth, size.Y - 36), shadow: true, bold: true);
        return button;
    }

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
        if (!shadow) return text;
        text.ShadowColor = ShadowColor;
        text.ShadowOffset = new Vector2(0, -Math.Max(3, fontSize / 16f));
        return text;
    }

    private static Text MakeText(Node parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size,
        TextAnchor alignment, Vector2? anchor)
    {
        var node = Empty(parent, name, position, size, anchor);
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

    /// <summary>Gives an image one sprite per skin ("Name" for skin 0, "Name2" for skin 1) and shows the current one.</summary>
    public static Image Skinned(Image image, string? skin0, string? skin1)
    {
        var item = image.Node.AddComponent<SkinImgItem>();
        item.m_target = image;
        item.m_skins.Add(skin0 is null ? null : Sprite(skin0));
        item.m_skins.Add(skin1 is null ? null : Sprite(skin1));
        item.ChangeSkin(PlayerDataMgr.Instance.UserData.skinID);
        return image;
    }

    /// <summary>Gives a label one colour per skin and shows the current one.</summary>
    public static Text Skinned(Text text, Color skin0, Color skin1)
    {
        var item = text.Node.AddComponent<SkinTextItem>();
        item.m_target = text;
        item.m_skins.Add(skin0);
        item.m_skins.Add(skin1);
        item.ChangeSkin(PlayerDataMgr.Instance.UserData.skinID);
        return text;
    }

    /// <summary>A sprite path of the UI set in both skins: "Name" for skin 0, "Name2" for skin 1.</summary>
    public static Image SkinnedPicture(Node parent, string name, string uiSprite, Vector2 position, Vector2 size, Vector2? anchor = null, bool sliced = false) =>
        Skinned(Picture(parent, name, null, position, size, anchor, sliced), "Sprites/UI/" + uiSprite, "Sprites/UI/" + uiSprite + "2");

    private static readonly (float X, float Y, float Size, float Turn, string Item)[] FloatingBlocks =
    {
        (-440, 800, 150, 14, "Normal"), (430, 660, 120, -12, "ColorRed"), (-480, -260, 130, -9, "ColorGreen"),
        (470, -480, 160, 11, "Star"), (-400, -830, 115, 20, "ColorOrange"), (380, 880, 95, -22, "ColorPurple"),
        (500, 120, 100, 6, "Magnet"), (-500, 330, 90, -16, "Color"),
    };

    /// <summary>
    /// A full-screen backdrop for the menu screens, which cover the board: the sky colour with a few blocks
    /// drifting at the edges in skin 0, the night picture in skin 1.
    /// </summary>
    public static void Backdrop(Node root)
    {
        var sky = Stretched(root, "Sky").AddComponent<Image>();
        sky.Color = Color.FromHex("#8ECFFF");
        sky.RaycastTarget = false;
        var picture = Stretched(root, "Night").AddComponent<Image>();
        picture.RaycastTarget = false;
        Skinned(picture, null, "Sprites/Background/bg");
        var blocks = Stretched(root, "Blocks");
        blocks.AddComponent<CanvasGroup>().Alpha = 0.3f;
        foreach (var (x, y, size, turn, item) in FloatingBlocks)
        {
            // Held to their side of the screen, so a wider screen keeps them at its edges.
            var side = x < 0 ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
            var block = Picture(blocks, item, null, new Vector2(x < 0 ? x + 540 : x - 540, y), new Vector2(size, size), side);
            block.Node.LocalRotation = turn;
            Skinned(block, "Sprites/Skin0/" + item, "Sprites/Skin1/" + item);
        }
    }
}
