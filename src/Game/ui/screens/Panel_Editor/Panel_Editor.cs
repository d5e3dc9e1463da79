/*
 * Edits a level draft through a window of named nodes. The session holds the draft and the message
 * line; the window adds only its own state: the brush, the picked bomb and the two level numbers.
 * OnBeforeShow sets the numbers, then OnClickCollider reads the clicked node's name, decodes any
 * row, column, kind or slot from it, and changes the draft or calls the session. Refresh
 * afterwards redraws the whole window from that state, so the click handlers need not touch the
 * display. Play is the exception: it hides the window and starts the level.
 */
using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Editor;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.Panel_EditorTemplates;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The level editor (--editor): a brush of one item kind paints the 9x9 grid; a bomb's countdown, the
/// targets, the colour order and K are set beside it; load, new, save, rename, delete and play act on
/// the level whose number is shown. What a button did, or why it refused, shows on the message line.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_Editor : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Editor/Panel_Editor";

    /// <summary>The session the window edits; set before the window is first shown.</summary>
    public static LevelEditorSession? Session { get; set; }

    /// <summary>
    /// Keeps the first lookup of each kind, a null result included, so Refresh does not search
    /// again for every cell.
    /// </summary>
    private readonly Dictionary<ItemType, Sprite?> _sprites = new();
    private ItemType _brush = ItemType.Normal;
    /// <summary>
    /// The cell whose countdown the step buttons change, or null; when set it must hold a bomb,
    /// which PaintCell upholds and loading or starting a level resets.
    /// </summary>
    private (int Row, int Col)? _bomb;
    private int _id = 1;
    private int _newId = 1;

    /// <summary>
    /// These names are parsed back in OnClickCollider, so format and prefix must change together:
    /// Cell_3_7 leaves 3_7, which PaintCell splits into row 3 and column 7.
    /// </summary>
    public static string CellName(int row, int col) => $"Cell_{row}_{col}";

    public static string KindName(int kind) => "Kind_" + kind.ToString(CultureInfo.InvariantCulture);

    public static string ColourName(int kind) => "Colour_" + kind.ToString(CultureInfo.InvariantCulture);

    private LevelDraft Draft => Session!.Draft;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal2;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        if (Session is null) return;
        // Only plain digits are accepted: 12 gives 12, while a sign, a space or letters fall back
        // to 1.
        _id = int.TryParse(Draft.LevelID, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 1;
        _newId = NextFreeNumber();
        Refresh();
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        if (Session is not { } session) return;
        var name = clicked.Name;
        if (Suffix(name, "Cell_") is { } cell) PaintCell(cell);
        else if (Suffix(name, "Kind_") is { } kind) _brush = (ItemType)int.Parse(kind, CultureInfo.InvariantCulture);
        else if (Suffix(name, "Colour_") is { } colour) ToggleColour((ItemType)int.Parse(colour, CultureInfo.InvariantCulture));
        else if (Suffix(name, "TargetKind") is { } a) NextTargetKind(Index(a));
        else if (Suffix(name, "TargetLess") is { } b) ChangeTargetCount(Index(b), -1);
        else if (Suffix(name, "TargetMore") is { } c) ChangeTargetCount(Index(c), +1);
        else
        {
            switch (name)
            {
                case "IdLess": _id = Math.Max(1, _id - 1); break;
                case "IdMore": _id++; break;
                case "NewIdLess": _newId = Math.Max(1, _newId - 1); break;
                case "NewIdMore": _newId++; break;
                case "StepsLess": ChangeSteps(-1); break;
                case "StepsMore": ChangeSteps(+1); break;
                // Rounding to one decimal after each step stops float error from building up; the
                // floor keeps K at 0.1 or more, so 0.1 less a step stays 0.1.
                case "KLess": Draft.K = MathF.Max(0.1f, MathF.Round(Draft.K - 0.1f, 1)); break;
                case "KMore": Draft.K = MathF.Round(Draft.K + 0.1f, 1); break;
                // The pick belongs to the draft being left, so it is dropped before another takes
                // its place.
                case "LoadBtn": _bomb = null; session.Load(Number(_id)); break;
                case "NewBtn": _bomb = null; session.New(Number(_id)); break;
                case "SaveBtn": session.Save(); break;
                case "RenameBtn": session.Rename(Number(_newId)); break;
                case "DeleteBtn": session.Delete(); break;
                case "PlayBtn": Play(session); return;
            }
        }
        Refresh();
    }

    private void PaintCell(string cell)
    {
        var parts = cell.Split('_');
        var (row, col) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        // Tapping a bomb with the bomb brush picks it for its countdown instead of painting it again.
        if (!(_brush == ItemType.Boom && Draft.Kinds[row, col] == ItemType.Boom)) Draft.Paint(row, col, _brush);
        // A cell that now holds a bomb becomes the pick. Otherwise the earlier pick stays only
        // while its cell is still a bomb: with (2, 3) picked, painting (4, 4) plain keeps it,
        // painting over (2, 3) clears it.
        _bomb = Draft.Kinds[row, col] == ItemType.Boom ? (row, col) : _bomb is { } b && Draft.Kinds[b.Row, b.Col] == ItemType.Boom ? b : null;
    }

    private void ChangeSteps(int by)
    {
        if (_bomb is not { } cell)
        {
            Session!.Say("tap a bomb on the grid first; its countdown is set here");
            return;
        }
        Draft.BombSteps[cell] = Math.Clamp(Draft.BombSteps[cell] + by, 1, 99);
    }

    private void ToggleColour(ItemType colour)
    {
        // Remove reports whether the colour was listed. A tap on a listed colour takes it out and
        // moves later ones up; a second tap appends it, so A, B, C becomes B, C and then B, C, A.
        if (!Draft.ColourOrder.Remove(colour)) Draft.ColourOrder.Add(colour);
    }

    private void NextTargetKind(int slot)
    {
        var targets = Draft.Targets;
        // Targets fill the slots without gaps, so a tap on a later empty slot counts as the first
        // empty one: with one target, slot 2 becomes slot 1.
        if (slot > targets.Count) slot = targets.Count;
        if (slot == targets.Count)
        {
            if (slot >= TargetSlots) return;
            var free = LevelDraft.TargetKinds.FirstOrDefault(k => targets.All(t => t.Kind != k));
            targets.Add(new LevelTarget(free, 1));
            return;
        }
        // The kinds in turn, skipping those another target has; after the last the target is taken out.
        var kinds = LevelDraft.TargetKinds;
        // With kinds A, B, C and targets A and B, a tap on A skips B and gives C; the next tap
        // finds nothing further and removes the target, which moves later targets down a slot.
        for (var i = Array.IndexOf(kinds, targets[slot].Kind) + 1; i < kinds.Length; i++)
        {
            if (targets.Any(t => t.Kind == kinds[i])) continue;
            targets[slot] = targets[slot] with { Kind = kinds[i] };
            return;
        }
        targets.RemoveAt(slot);
    }

    private void ChangeTargetCount(int slot, int by)
    {
        if (slot >= Draft.Targets.Count) return;
        var target = Draft.Targets[slot];
        // The floor of 1 means lowering the count does not remove a target; that comes from
        // cycling its kind past the last.
        Draft.Targets[slot] = target with { Count = Math.Clamp(target.Count + by, 1, 999) };
    }

    private void Play(LevelEditorSession session)
    {
        session.PrepareToPlay();
        // The editor runs on a scratch record of its own: level mode there touches no player's settings.
        GameSettings.Instance.SetLevelMode(true);
        var player = PlayerDataMgr.Instance.UserData;
        player.m_levelFile = null;
        // A play shows the layout as edited, not the level's tutorial.
        player.m_tutorialRecord[Draft.LevelID] = true;
        Hide();
        GameManager.Instance.StartLevel(int.Parse(Draft.LevelID, CultureInfo.InvariantCulture));
    }

    private void Refresh()
    {
        Value("Id", Number(_id));
        Value("NewId", Number(_newId));
        Value("K", Draft.K.ToString("0.0", CultureInfo.InvariantCulture));
        Value("Steps", _bomb is { } b && Draft.BombSteps.TryGetValue(b, out var steps) ? Number(steps) : "-");
        SetText("Title", "Level editor: level " + Draft.LevelID);
        for (var row = 0; row < LevelDraft.Size; row++)
        {
            for (var col = 0; col < LevelDraft.Size; col++)
            {
                var cell = Node.Find("Grid/" + CellName(row, col));
                var kind = Draft.Kinds[row, col];
                Show(cell, kind);
                var label = cell?.Find("Steps")?.GetComponent<Text>();
                if (label is not null) label.Value = Draft.BombSteps.TryGetValue((row, col), out var n) ? Number(n) : "";
                // Comparing with the nullable pick is false for each cell when nothing is picked,
                // so an old mark is cleared.
                cell?.Find("Selected")?.SetActive(_bomb == (row, col));
            }
        }
        for (var k = 0; k < ItemKinds.Count; k++)
        {
            var swatch = Node.Find("Palette/" + KindName(k));
            Show(swatch, (ItemType)k);
            swatch?.Find("Selected")?.SetActive((ItemType)k == _brush);
        }
        SetText("KindName", "Brush: " + _brush);
        for (var i = 0; i < TargetSlots; i++)
        {
            var slot = Node.Find("Target" + i);
            var has = i < Draft.Targets.Count;
            var icon = slot?.Find("TargetKind" + i);
            if (has) Show(icon, Draft.Targets[i].Kind);
            else if (icon?.GetComponent<Image>() is { } empty) { empty.Sprite = null; empty.Color = EmptyCell; }
            var count = slot?.Find("Count")?.GetComponent<Text>();
            // With two targets, slots 0 and 1 show their counts, slot 2 reads add, and later slots
            // stay blank.
            if (count is not null) count.Value = has ? "x" + Number(Draft.Targets[i].Count) : i == Draft.Targets.Count ? "add" : "";
        }
        foreach (var colour in LevelDraft.Colours)
        {
            var swatch = Node.Find(ColourName((int)colour));
            Show(swatch, colour);
            var place = Draft.ColourOrder.IndexOf(colour);
            var label = swatch?.Find("Place")?.GetComponent<Text>();
            if (label is not null) label.Value = place < 0 ? "" : Number(place + 1);
        }
        // Cuts the first five characters from each kind's name, so a colour's name must be at
        // least that long.
        SetText("ColourOrder", Draft.ColourOrder.Count == 0 ? "no colour order" : string.Join(", ", Draft.ColourOrder.Select(c => c.ToString()[5..])));
        SetText("Message", Session!.Message);
    }

    private void Show(Node? node, ItemType kind)
    {
        if (node?.GetComponent<Image>() is not { } image) return;
        image.Sprite = SpriteOf(kind);
        // White is set for real kinds too, because a target icon may still carry the empty tint.
        image.Color = kind == ItemType.Empty ? EmptyCell : Color.White;
    }

    private Sprite? SpriteOf(ItemType kind)
    {
        if (!_sprites.TryGetValue(kind, out var sprite))
        {
            // The kinds look as the board draws them in the current skin.
            sprite = kind == ItemType.Empty ? ScreenKit.Sprite("Sprites/UI/White")
                : Board.instance?.itemConfig.GetSprite(kind) ?? ScreenKit.Sprite("Sprites/Skin0/" + kind);
            _sprites[kind] = sprite;
        }
        return sprite;
    }

    private void Value(string stepper, string value) => SetText(stepper + "/Value", value);

    private void SetText(string path, string value)
    {
        if (Node.Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }

    private static int NextFreeNumber()
    {
        // Takes the lowest unused number: with 1, 2 and 4 present it gives 3.
        var n = 1;
        while (Levels.MapFileMgr<Levels.LevelFile>.IsContainLevel(Number(n))) n++;
        return n;
    }

    private static string? Suffix(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : null;

    private static int Index(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
