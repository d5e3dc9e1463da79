using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// Small builders the game screen's template is written with: rectangles placed in design pixels, images
/// that follow the skin, labels and buttons. Positions are the pivot's offset from the anchor, y up.
/// </summary>
internal sealed class GameScreenKit
{
    public const string Ui = "Sprites/UI/";

    private readonly AssetStore _assets;

    public GameScreenKit(AssetStore assets) => _assets = assets;

    public Sprite? Sprite(string path) => _assets.LoadSprite(path);

    /// <summary>A node with a rectangle of <paramref name="size"/> at <paramref name="position"/> from its anchor.</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image of the skin-0 picture <paramref name="picture"/>; with <paramref name="skinned"/> its "2" twin shows for skin 1.</summary>
    public Image Image(Node node, string picture, bool skinned = false, bool sliced = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(Ui + picture);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        if (skinned)
        {
            var skin = node.AddComponent<SkinImgItem>();
            skin.m_target = image;
            skin.m_skins.Add(image.Sprite);
            skin.m_skins.Add(Sprite(Ui + picture + "2"));
        }
        return image;
    }

    /// <summary>An icon centred in its parent that lets the pointer through to the button below.</summary>
    public Image Icon(Node parent, string name, string picture, Vector2 size, Vector2? position = null)
    {
        var rt = Rect(parent, name, new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size);
        var image = Image(rt.Node, picture);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A soft drop shadow that lifts white text off the pills.</summary>
    public static readonly Color Shade = new(0.05f, 0.12f, 0.3f, 0.45f);

    /// <summary>A bold label with a soft shadow, for counts on pills and badges.</summary>
    public static Text Count(Node node, string value, int size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(node, value, size, Color.White, alignment);
        text.Bold = true;
        text.ShadowColor = Shade;
        text.ShadowOffset = new Vector2(0, -3);
        return text;
    }

    /// <summary>A label that never takes the pointer.</summary>
    public static Text Label(Node node, string value, int size, Color color, TextAnchor alignment)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = Math.Max(12, size / 2);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button that gives a little under the finger.</summary>
    public static Button Button(Node node)
    {
        var button = node.AddComponent<Button>();
        button.PressScale = 0.92f;
        return button;
    }
}
