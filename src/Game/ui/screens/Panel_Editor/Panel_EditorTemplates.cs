/*
 * Builds the level editor's node tree in code and registers the builder under the panel's path.
 * Build creates the window root, then adds the sections from top to bottom at fixed offsets, with
 * y growing upwards; Swatch, Button and Stepper assemble the repeated controls. No click handlers
 * are attached and no draft is read here: labels for changing values start empty, and node names
 * are what other code can find the controls by. Renaming a node or moving it under another parent
 * therefore changes that contract.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Editor;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The level editor's template: the level number with load and new, the 9x9 grid, the palette of item
/// kinds, a bomb's countdown and K, four targets, the colour order, save, rename, delete and play, and a
/// message line. Texts are for the designer, in English.
/// </summary>
public static class Panel_EditorTemplates
{
    /// <summary>
    /// Sizes both the grid and the palette. Nine cells make 864 units, so the grid runs from
    /// GridTop 720 down to -144, and the palette's top edge is at -250 + 96 = -154. The palette's
    /// centre is a fixed number, so raising Cell or lowering GridTop can make the two overlap.
    /// </summary>
    public const float Cell = 96;
    public const float GridTop = 720;
    /// <summary>
    /// The target row is centred with the literal 1.5, which is (4 - 1) / 2; another count needs
    /// that offset and the 255 spacing changed too.
    /// </summary>
    public const int TargetSlots = 4;

    public static readonly Color Ink = Color.FromHex("#E8F6FF");
    public static readonly Color EmptyCell = Color.FromHex("#2A3350");

    /// <summary>
    /// Hands over the method itself, so registering builds no nodes.
    /// </summary>
    public static void Register(GameHost host) => host.Templates.Register(Panel_Editor.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Editor", parent);
        Backdrop(root);
        Label(root, "Title", "Level editor", 56, Color.White, new Vector2(0, 880), new Vector2(1000, 80), shadow: true, bold: true);

        Stepper(root, "Id", "Level", new Vector2(-200, 790));
        Button(root, "LoadBtn", "Blue", "Load", new Vector2(230, 790), new Vector2(190, 84));
        Button(root, "NewBtn", "Purple", "New", new Vector2(430, 790), new Vector2(170, 84));

        // The back is 24 units larger than the grid, leaving a rim of 12 on each side, and is
        // added before the grid so that it lies behind the cells.
        SkinnedPicture(root, "GridBack", "PanelInner", new Vector2(0, GridTop - 4.5f * Cell), new Vector2(Cell * 9 + 24, Cell * 9 + 24), sliced: true);
        var grid = Empty(root, "Grid", new Vector2(0, GridTop - 4.5f * Cell), new Vector2(Cell * 9, Cell * 9));
        for (var row = 0; row < LevelDraft.Size; row++)
        {
            for (var col = 0; col < LevelDraft.Size; col++)
            {
                // Row 0 is the board's bottom row, drawn at the bottom as in the game.
                var at = new Vector2((col - 4) * Cell, (row - 4) * Cell);
                // The name comes from Panel_Editor, which keeps the row and column naming in one
                // place. A side of Cell - 6 leaves a gap of 6 between neighbours.
                var cell = Swatch(grid, Panel_Editor.CellName(row, col), at, Cell - 6);
                Label(cell.Node, "Steps", "", 40, Color.White, Vector2.Zero, new Vector2(Cell - 10, Cell - 10), shadow: true, bold: true);
                // Marks the bomb whose countdown the stepper sets.
                Picture(cell.Node, "Selected", "Sprites/UI/SelectedMark", new Vector2(28, -28), new Vector2(38, 38)).Node.SetActive(false);
            }
        }

        var palette = Empty(root, "Palette", new Vector2(0, -250), new Vector2(Cell * 9, Cell * 2));
        for (var k = 0; k < ItemKinds.Count; k++)
        {
            // Nine kinds to a row, the first nine on top: kind 10 gives column 10 % 9 = 1, so x =
            // -288 and y = -48. There are only two heights, so a kind from 18 on would land on an
            // earlier swatch.
            var at = new Vector2((k % 9 - 4) * Cell, k < 9 ? Cell / 2 : -Cell / 2);
            var swatch = Swatch(palette, Panel_Editor.KindName(k), at, Cell - 10);
            Picture(swatch.Node, "Selected", "Sprites/UI/SelectedMark", new Vector2(30, -30), new Vector2(40, 40));
        }
        Label(root, "KindName", "", 34, Ink, new Vector2(0, -375), new Vector2(900, 44));

        Stepper(root, "Steps", "Countdown", new Vector2(-250, -440));
        Stepper(root, "K", "K", new Vector2(270, -440));

        Label(root, "TargetsCaption", "Targets (tap the icon for another kind)", 32, Ink, new Vector2(0, -510), new Vector2(900, 40));
        for (var i = 0; i < TargetSlots; i++)
        {
            // Centres fall at -382.5, -127.5, 127.5 and 382.5; a width of 245 leaves 10 between
            // slots.
            var slot = SkinnedPicture(root, "Target" + i, "PanelInner", new Vector2((i - 1.5f) * 255, -590), new Vector2(245, 110), sliced: true);
            var icon = Swatch(slot.Node, "TargetKind" + i, new Vector2(-70, 0), 80);
            icon.Node.Name = "TargetKind" + i;
            Label(slot.Node, "Count", "", 40, Color.White, new Vector2(20, 0), new Vector2(80, 60), shadow: true, bold: true);
            // The slot's index is part of the button names, as it is for the slot and its icon, so
            // each name tells which target it belongs to; "Count" is the same in every slot and
            // must be looked up under its own slot.
            Button(slot.Node, "TargetLess" + i, "Grey", "-", new Vector2(85, 26), new Vector2(56, 52));
            Button(slot.Node, "TargetMore" + i, "Green", "+", new Vector2(85, -26), new Vector2(56, 52));
        }

        Label(root, "ColoursCaption", "Colour order (tap in order; tap again to take out)", 32, Ink, new Vector2(0, -670), new Vector2(900, 40));
        for (var i = 0; i < LevelDraft.Colours.Length; i++)
        {
            var kind = (int)LevelDraft.Colours[i];
            // Named by the kind's numeric value, not by its position i in the array, so reordering
            // the array moves a swatch without renaming it.
            var swatch = Swatch(root, Panel_Editor.ColourName(kind), new Vector2(-330 + i * 100, -735), 84);
            Label(swatch.Node, "Place", "", 40, Color.White, Vector2.Zero, new Vector2(80, 80), shadow: true, bold: true);
        }
        Label(root, "ColourOrder", "", 32, Ink, new Vector2(270, -735), new Vector2(440, 80), alignment: TextAnchor.MiddleLeft);

        Button(root, "SaveBtn", "Green", "Save", new Vector2(-400, -830), new Vector2(220, 90));
        Button(root, "RenameBtn", "Orange", "Rename to", new Vector2(-160, -830), new Vector2(240, 90));
        Stepper(root, "NewId", "", new Vector2(95, -830));
        Button(root, "DeleteBtn", "Grey", "Delete", new Vector2(300, -830), new Vector2(160, 90));
        Button(root, "PlayBtn", "Blue", "Play", new Vector2(460, -830), new Vector2(130, 90));

        Label(root, "Message", "", 30, Color.FromHex("#FFE27A"), new Vector2(0, -915), new Vector2(1040, 70));
        return root;
    }

    /// <summary>A square picture button showing an item kind (or an empty cell).</summary>
    private static Image Swatch(Node parent, string name, Vector2 position, float size)
    {
        var image = Picture(parent, name, null, position, new Vector2(size, size));
        // The picture is stretched to the full square whatever its proportions.
        image.PreserveAspect = false;
        // The image has to receive the pointer for the button added next to be tapped.
        image.RaycastTarget = true;
        AddButton(image.Node, 0.92f);
        return image;
    }

    /// <summary>A plain-text button for the designer.</summary>
    private static void Button(Node parent, string name, string colour, string caption, Vector2 position, Vector2 size)
    {
        // The colour is the end of a sprite path: "Blue" loads "Sprites/UI/Buttons/BtnBlue", so
        // only colours with such a picture can be passed.
        var button = PictureButton(parent, name, "Sprites/UI/Buttons/Btn" + colour, position, size, sliced: true);
        Label(button.Node, "Text", caption, 38, Color.White, new Vector2(0, 4), size - new Vector2(24, 26), shadow: true, bold: true);
    }

    /// <summary>A caption, a value and the buttons "Less" and "More" around it.</summary>
    private static void Stepper(Node parent, string name, string caption, Vector2 position)
    {
        var node = Empty(parent, name, position, new Vector2(440, 84));
        if (caption.Length > 0) Label(node, "Caption", caption, 36, Ink, new Vector2(-205, 0), new Vector2(230, 60), alignment: TextAnchor.MiddleRight);
        // With a caption the controls shift right by 40 to make room; without one they centre on
        // the node. NewId relies on this: centred at 95, its arrows reach from -22 to 212, between
        // Rename's right edge at -40 and Delete's left edge at 220.
        var x = caption.Length > 0 ? 40f : 0f;
        // The arrows carry the stepper's name, as in "IdLess" and "IdMore", which tells them apart
        // across steppers, while "Value" is shared and must be found through its stepper's node.
        PictureButton(node, name + "Less", "Sprites/UI/Buttons/BtnArrowLeft", new Vector2(x - 85, 0), new Vector2(64, 64));
        Label(node, "Value", "", 42, Color.White, new Vector2(x, 0), new Vector2(110, 60), shadow: true, bold: true);
        PictureButton(node, name + "More", "Sprites/UI/Buttons/BtnArrowRight", new Vector2(x + 85, 0), new Vector2(64, 64));
    }
}
