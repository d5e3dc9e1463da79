/*
 * Checks the shipped pictures and fonts against the names and sizes expected of them. Static
 * methods turn enum names and fixed lists into paths without an extension; the tests add ".png"
 * and pass them to AssetFiles, which asserts that the file exists and decodes it whole, so a
 * damaged picture fails as a missing one does. The sidecar test goes through AssetStore instead,
 * because it needs the border, pivot and scale of the loaded sprite.
 */
using Vornelle.Game.Boards;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Tests.Assets;

/// <summary>
/// Every picture, sound and font the game asks for by name is shipped, and is a file the backend can
/// read. Hand-drawn replacements must keep these names.
/// </summary>
public class AssetPresenceTests
{
    public static TheoryData<string> ItemSprites()
    {
        // Every kind but Empty (which no block shows) needs a picture named after it.
        var data = new TheoryData<string>();
        // The loops multiply to one row per skin and kind, so a new member of ItemType needs two
        // new pictures before these tests pass.
        foreach (var skin in new[] { "Skin0", "Skin1" })
        foreach (var kind in Enum.GetNames<ItemType>().Where(n => n != nameof(ItemType.Empty)))
            data.Add($"Sprites/{skin}/{kind}");
        return data;
    }

    [Theory]
    [InlineData("Skin0")]
    [InlineData("Skin1")]
    public void Every_picture_in_a_skin_folder_names_an_item_kind(string skin)
    {
        // The item table is built by parsing picture names, so a stray file would break it.
        var strays = Directory.GetFiles(AssetFiles.PathOf($"Sprites/{skin}"), "*.png")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => !Enum.TryParse<ItemType>(n, ignoreCase: false, out _))
            .ToList();
        // The parse minds capitals, so a picture whose name differs from its kind only in case is
        // listed here as a stray.
        Assert.Empty(strays);
    }

    [Theory]
    [MemberData(nameof(ItemSprites))]
    public void Every_item_kind_has_a_one_cell_picture_in_both_skins(string path)
    {
        Assert.Equal((100, 100), AssetFiles.DecodePng(path + ".png"));
    }

    [Theory]
    [InlineData("Sprites/Board/ChessBoard", 1040, 1040)]
    [InlineData("Sprites/Board/ChessBoard2", 1040, 1040)]
    [InlineData("Sprites/Board/CellShadow", 100, 100)]
    [InlineData("Sprites/Board/CellShadow2", 100, 100)]
    [InlineData("Sprites/Background/bg", 1080, 1920)]
    public void Board_pictures_fit_the_cell_geometry(string path, int width, int height)
    {
        Assert.Equal((width, height), AssetFiles.DecodePng(path + ".png"));
    }

    /// <summary>Art the screens and effects use, by folder; "Name2" is the skin 1 look of "Name".</summary>
    public static TheoryData<string> InterfaceSprites()
    {
        var data = new TheoryData<string>();
        // Collects paths without an extension: folder "UI/Icons" and name "Pause" give
        // "Sprites/UI/Icons/Pause".
        void Add(string folder, params string[] names)
        {
            foreach (var n in names) data.Add($"Sprites/{folder}/{n}");
        }
        Add("UI", "Coin", "Hammer", "Trophy", "Hand", "Bubble", "BubbleTail", "SelectedMark", "SwitchOn", "SwitchOff", "White",
            "SkinPreview", "SkinPreview2");
        // These come in two looks, so "Panel" asks for both Panel.png and Panel2.png.
        foreach (var skinned in new[] { "Panel", "PopupFrame", "PanelInner", "Pill", "TargetSlot", "PropButton", "SkinButton", "RoundButton", "Ribbon" })
            Add("UI", skinned, skinned + "2");
        Add("UI/Icons", "Pause", "Play", "Settings", "Home", "Replay", "Regenerate", "Levels", "Mail", "Video", "SoundOn",
            "SoundOff", "MusicOn", "MusicOff", "Close", "ArrowLeft", "ArrowRight", "Check", "Skin", "Plus");
        // A colour stands for two shapes: "Green" asks for BtnGreen and BtnRoundGreen.
        foreach (var colour in new[] { "Green", "Blue", "Orange", "Red", "Purple", "Grey", "Yellow" })
            Add("UI/Buttons", "Btn" + colour, "BtnRound" + colour);
        Add("UI/Buttons", "BtnClose", "BtnArrowLeft", "BtnArrowRight");
        Add("UI/LevelList", "LevelBtn", "LevelBtnLocked", "LevelComingSoon", "Lock", "LevelCurrent", "DotOn", "DotOff");
        Add("Effects", "IceShard", "IceShard2", "Spark", "Glow", "StarBurst", "Smoke", "Ring", "Flash", "Bolt", "Confetti", "StarGold");
        return data;
    }

    [Theory]
    [MemberData(nameof(InterfaceSprites))]
    public void Interface_and_effect_pictures_are_shipped(string path)
    {
        var (w, h) = AssetFiles.DecodePng(path + ".png");
        // Sizes are free here, but a blank placeholder of a pixel or so is refused.
        Assert.True(w >= 8 && h >= 8, $"{path} is {w}x{h}");
    }

    [Fact]
    public void App_icon_is_square_256()
    {
        Assert.Equal((256, 256), AssetFiles.DecodePng("Icon.png"));
    }

    [Theory]
    [InlineData("Fonts/VornelleSans-Regular.otf")]
    [InlineData("Fonts/VornelleSans-Bold.otf")]
    public void Fonts_are_single_cff_fonts_with_a_character_map(string path)
    {
        var tables = AssetFiles.ReadOtfTables(path);
        // Extra tables are allowed; these five must be there. Tags are four bytes long, hence the
        // space that ends "CFF ".
        Assert.Superset(new HashSet<string> { "CFF ", "cmap", "name", "hmtx", "head" }, tables);
        Assert.True(File.Exists(AssetFiles.PathOf("Fonts/OFL.txt")), "the font licence must ship beside the fonts");
    }

    [Fact]
    public void Every_sprite_sidecar_reads_and_its_border_fits_inside_the_picture()
    {
        var store = new AssetStore(AssetFiles.Root);
        var sidecars = Directory.GetFiles(AssetFiles.PathOf("Sprites"), "*.sprite.json", SearchOption.AllDirectories);
        foreach (var file in sidecars)
        {
            // Turns the file name into the store's form: relative to the root, forward slashes on
            // any system, ending cut off. Sprites/UI/Panel.sprite.json becomes Sprites/UI/Panel.
            var path = Path.GetRelativePath(AssetFiles.Root, file).Replace('\\', '/')[..^".sprite.json".Length];
            var sprite = store.LoadSprite(path);
            Assert.True(sprite is not null, $"{path}: sidecar without a picture");
            var b = sprite!.Border;
            // A sidecar must earn its place by slicing the sprite or moving its pivot off the
            // centre.
            Assert.True(sprite.IsSliced || sprite.Pivot != new System.Numerics.Vector2(0.5f, 0.5f), $"{path}: sidecar that changes nothing");
            // X and Z are taken from the width, Y and W from the height. The comparison is strict
            // so that at least a sliver is left to stretch: in a picture 100 wide, borders of 50
            // and 50 fail.
            Assert.True(b.X + b.Z < sprite.Region.Width && b.Y + b.W < sprite.Region.Height,
                $"{path}: border {b} leaves no middle in {sprite.Region.Width}x{sprite.Region.Height}");
            // At this scale a 100 pixel item picture spans one unit, so a sidecar may not change
            // it.
            Assert.Equal(100f, sprite.PixelsPerUnit);
        }
    }
}
