using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Pictures for the screen templates, and the per-skin looks of pictures and labels.</summary>
internal static partial class ScreenKit
{
    public static Sprite? Sprite(string path) => GameHost.Current.Assets.LoadSprite(path);

    /// <summary>A picture that lets the pointer through; sliced pictures stretch, others keep their shape.</summary>
    public static Image Picture(Node parent, string name, string? sprite, Vector2 position, Vector2 size, Vector2? anchor = null, bool sliced = false)
    {
        var image = AddImage(Empty(parent, name, position, size, anchor), sprite, sliced);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An image on a node that already has its rectangle; sliced pictures stretch, others keep their shape.</summary>
    public static Image AddImage(Node node, string? sprite, bool sliced = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        return image;
    }

    /// <summary>
    /// Lets the skin item swap the image to the second look of its art, drawn beside it as "Name2"; the skin
    /// item shows the right one when it wakes.
    /// </summary>
    public static Image WithSkinTwin(Image image, string sprite)
    {
        var skin = image.Node.AddComponent<SkinImgItem>();
        skin.m_target = image;
        skin.m_skins.Add(image.Sprite);
        skin.m_skins.Add(Sprite(sprite + "2"));
        return image;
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
}
