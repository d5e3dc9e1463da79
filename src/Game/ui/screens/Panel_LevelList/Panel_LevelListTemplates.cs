/*
 * Builds the node trees of the level list in code and registers them by path. BuildWindow wires
 * the page list and the dot strip to their components, and hands BuildPage and BuildDot to the two
 * recycling lists as item builders. Pages start empty: LevelItemList later instantiates the level
 * button template by its path, and LevelGrid places the copies. Node names matter, since the
 * window looks up its parts and tells clicks apart by them.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The level list's templates: the window (title, back button, the page list "SVRoot" with its arrows, the
/// dot strip) and one level button. A page is 3 x 4 buttons; the strip shows three dots, the current page's in
/// the middle.
/// </summary>
public static class Panel_LevelListTemplates
{
    /// <summary>
    /// LevelItemList uses this path as its default template, so it must be registered before the
    /// first page is filled.
    /// </summary>
    public const string LevelItemPath = "UIPrefabs/Panel_LevelList/LevelItem";

    /// <summary>
    /// Holds LevelGrid's block of 3 columns of 280 and 4 rows of 255, which is 840 x 1020. The
    /// viewport has the same size, so one page fills it.
    /// </summary>
    public static readonly Vector2 PageSize = new(1080, 1060);
    public const float DotPitch = 64;

    public static void Register(GameHost host)
    {
        host.Templates.Register(Panel_LevelList.Path, BuildWindow);
        host.Templates.Register(LevelItemPath, BuildLevelItem);
    }

    private static Node BuildWindow(Node? parent)
    {
        var root = WindowRoot("Panel_LevelList", parent);
        Backdrop(root);

        var ribbon = SkinnedPicture(root, "Title", "Ribbon", new Vector2(0, -190), new Vector2(640, 150), Top, sliced: true);
        Localized(ribbon.Node, "Text", "Levels", 64, Color.White, new Vector2(0, 8), new Vector2(420, 90), shadow: true, bold: true);
        var back = PictureButton(root, "BackBtn", "Sprites/UI/RoundButton", new Vector2(110, -190), new Vector2(128, 128), TopLeft);
        Skinned(back.Node.GetComponent<Image>()!, "Sprites/UI/RoundButton", "Sprites/UI/RoundButton2");
        Picture(back.Node, "Icon", "Sprites/UI/Icons/Home", new Vector2(0, 4), new Vector2(78, 78));

        // Panel_LevelList.OnInit finds this node and both arrows by name. After a rename the
        // lookup gives null, and the window's null checks would then skip the work without an
        // error.
        var viewport = Picture(root, "SVRoot", null, new Vector2(0, 10), PageSize);
        viewport.Color = Color.White.WithAlpha(0);
        viewport.RaycastTarget = true;
        // Clips the neighbouring pages while they slide past the viewport.
        viewport.Node.AddComponent<RectMask2D>();
        var pages = viewport.Node.AddComponent<LoopListView>();
        pages.AddItemPrefab(LevelScrollView.ItemPrefab, BuildPage);
        viewport.Node.AddComponent<LevelScrollView>().listView = pages;

        // The arrows reach in to 415 from the centre, while the outer level buttons end at 385 and
        // their current-level mark at 400, so they do not overlap.
        PictureButton(root, "LeftBtn", "Sprites/UI/Buttons/BtnArrowLeft", new Vector2(-470, 10), new Vector2(110, 110));
        PictureButton(root, "RightBtn", "Sprites/UI/Buttons/BtnArrowRight", new Vector2(470, 10), new Vector2(110, 110));

        // One dot wide only to begin with; DotScrollView.Init widens it to fit the page count.
        // Three pages give 192, and at 15 pages the pitch drops to 900 / 15 = 60 to stay within
        // the maximum.
        var strip = Picture(root, "DotRoot", null, new Vector2(0, -600), new Vector2(DotPitch, DotPitch));
        strip.Color = Color.White.WithAlpha(0);
        var dots = strip.Node.AddComponent<LoopListView>();
        dots.AddItemPrefab(DotScrollView.ItemPrefab, BuildDot);
        var follower = strip.Node.AddComponent<DotScrollView>();
        follower.DotPitch = DotPitch;
        follower.listView = dots;
        // The dots take their starting page from this component, so the page list has to be built
        // before the strip.
        follower.mLevelScrollView = viewport.Node.GetComponent<LevelScrollView>();
        return root;
    }

    private static Node BuildPage(Node? parent)
    {
        var page = new Node("LevelPage", parent);
        page.AddComponent<RectTransform>().SizeDelta = PageSize;
        // No buttons are made here; LevelScrollView has LevelItemList create them on the page's
        // first fill. LevelGrid then notices that the number of shown children has changed and
        // lays them out.
        page.AddComponent<LevelItemList>();
        page.AddComponent<LevelGrid>();
        return page;
    }

    private static Node BuildDot(Node? parent)
    {
        var node = new Node("Dot", parent);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(DotPitch, DotPitch);
        // DotItemList keeps this picture enabled in both states and switches only the cover above
        // it.
        var on = Picture(node, "On", "Sprites/UI/LevelList/DotOn", Vector2.Zero, new Vector2(46, 46));
        // The other-page look lies over the current-page look, so it hides the gold with a disc of its own.
        var off = Empty(node, "Off", Vector2.Zero, new Vector2(46, 46));
        Picture(off, "Disc", "Sprites/UI/LevelList/DotOn", Vector2.Zero, new Vector2(40, 40)).Color = Color.FromHex("#5D7FB0");
        Picture(off, "Ring", "Sprites/UI/LevelList/DotOff", Vector2.Zero, new Vector2(40, 40));
        var dot = node.AddComponent<DotItemList>();
        dot.enableImg = on;
        dot.disableImg = off;
        return node;
    }

    private static Node BuildLevelItem(Node? parent)
    {
        var node = new Node("LevelItem", parent);
        var button = PictureButton(node, "Btn", "Sprites/UI/LevelList/LevelBtn", Vector2.Zero, new Vector2(210, 210));
        // LevelGrid positions this outer node and skips any child without a RectTransform.
        Place(node, Vector2.Zero, new Vector2(210, 210));
        var item = node.AddComponent<LevelItem>();
        item.itemBtn = button;
        item.LevelText = Label(button.Node, "LevelText", "", 84, Color.White, new Vector2(0, 8), new Vector2(180, 170), shadow: true, bold: true);
        item.LevelText.LineSpacing = 1.05f;
        // A one-word "coming soon" ("СКОРО") shrinks to the button instead of breaking inside the word.
        item.LevelText.Wrap = false;
        // Added after the plain number, so it covers that number when shown; this is why the
        // locked look carries a label of its own.
        var locked = Picture(button.Node, "DisableImg", "Sprites/UI/LevelList/LevelBtnLocked", Vector2.Zero, new Vector2(210, 210));
        // The number stays readable beside the lock, so a locked level still says which one it is.
        Picture(locked.Node, "Lock", "Sprites/UI/LevelList/Lock", new Vector2(-44, 4), new Vector2(64, 74));
        item.LockedText = Label(locked.Node, "LevelText", "", 68, Color.White, new Vector2(34, 8), new Vector2(110, 120), shadow: true, bold: true);
        item.LockedText.Wrap = false;
        item.DisableImg = locked.Node;
        item.NowFlag = Picture(button.Node, "NowFlag", "Sprites/UI/LevelList/LevelCurrent", Vector2.Zero, new Vector2(240, 240)).Node;
        // The click goes straight to the item, which knows its level id; the window's click switch
        // has no case for "Btn".
        button.OnClick.AddListener(item.OnClick);
        return node;
    }
}
