/*
 * Builds the level-start screen and its goal slot in code and registers both as templates.
 * Panel_GameStart finds the nodes by path, such as "Goals/Target/Sort", and takes its slots from
 * the template under ItemPath, so names and nesting here must match its lookups. BuildSlot serves
 * both the slot template and the Item node placed in the window.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The level-start screen: a goals card "Goals" (ribbon title, the level's goal slots in a row under
/// "Target/Sort") that drops in over the dimmed game, and the goal slot template.
/// </summary>
public static class GameStartTemplates
{
    private static readonly Vector2 GoalsSize = new(860, 560);
    private static readonly Vector2 SlotSize = new(200, 230);

    public static void Register(GameHost host)
    {
        host.Templates.Register(Panel_GameStart.Path, Build);
        // Instantiated by Panel_GameStart.OnInit up to maxItemCount times, with the Sort node as
        // parent.
        host.Templates.Register(Panel_GameStart.ItemPath, parent => BuildSlot(parent));
    }

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_GameStart", parent);
        // Panel_GameStart fades this group's alpha to dismiss the whole screen; without it the
        // screen would hide with no fade.
        root.AddComponent<CanvasGroup>();
        var goals = Empty(root, "Goals", Vector2.Zero, GoalsSize);
        PanelPicture(goals, "Backing", "Sprites/UI/Panel", new Vector2(0, -30), GoalsSize - new Vector2(0, 60), sliced: true);
        PanelPicture(goals, "BG", "Sprites/UI/Panel", new Vector2(0, -30), GoalsSize - new Vector2(0, 60), sliced: true);
        // The ribbon's centre is at 560 / 2 - 40 = 240 and its lower edge at 170, while the
        // panel's top is at 220, so it overlaps the panel by 50.
        var ribbon = PanelPicture(goals, "Ribbon", "Sprites/UI/Ribbon", new Vector2(0, GoalsSize.Y * 0.5f - 40), new Vector2(620, 140), sliced: true);
        PanelLocalized(ribbon.Node, "Title", "Get ready", 60, Color.White, new Vector2(0, 8), new Vector2(420, 84), shadow: true, bold: true);
        PanelLocalized(goals, "Subtitle", "Targets", 44, PanelText, new Vector2(0, 110), new Vector2(600, 64));
        var target = Empty(goals, "Target", new Vector2(0, -90), new Vector2(760, 260));
        var sort = Empty(target, "Sort", Vector2.Zero, new Vector2(760, 260));
        // Three slots of 200 with two gaps of 40 take 680 of the 760 width.
        sort.AddComponent<UISlotRow>().Spacing = 40f;
        // Panel_GameStart.OnInit looks this one up and hides it, so it takes no room in the row,
        // which counts active children only.
        BuildSlot(sort).Name = "Item";
        return root;
    }

    /// <summary>One goal: the item's icon on its plate with the count below.</summary>
    private static Node BuildSlot(Node? parent)
    {
        var slot = new Node("Item", parent);
        Place(slot, Vector2.Zero, SlotSize);
        PanelPicture(slot, "Plate", "Sprites/UI/TargetSlot", new Vector2(0, 30), new Vector2(170, 170));
        var icon = PanelPicture(slot, "Icon", null, new Vector2(0, 30), new Vector2(118, 118));
        icon.Color = Color.White;
        var count = PanelLabel(slot, "Text", "X0", 56, PanelText, new Vector2(0, -84), new Vector2(190, 64), bold: true);
        var item = slot.AddComponent<ItemTarget>();
        // The component gets its icon and label here, directly, so whoever instantiates the slot
        // can use it without searching its children.
        item.sp = icon;
        item.m_text = count;
        return slot;
    }
}
