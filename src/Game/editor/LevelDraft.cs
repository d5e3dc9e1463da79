using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;

namespace Vornelle.Game.Editor;

/// <summary>
/// A level being edited: the 9x9 layout of item kinds, each bomb's countdown, and the level's row (targets,
/// colour order, K). It turns into the level file and table row the game reads, and back.
/// </summary>
public sealed class LevelDraft
{
    public const int Size = 9;

    /// <summary>The countdown a bomb starts with when its file gives none.</summary>
    public const int DefaultBombSteps = 5;

    /// <summary>Target kinds the level rules book gains under: ice, star, magnet, bomb and the four colours.</summary>
    public static readonly ItemType[] TargetKinds =
    [
        ItemType.NormalIce2, ItemType.Star, ItemType.Magnet, ItemType.Boom,
        ItemType.ColorPurple, ItemType.ColorGreen, ItemType.ColorOrange, ItemType.ColorRed,
    ];

    public static readonly ItemType[] Colours = [ItemType.ColorPurple, ItemType.ColorGreen, ItemType.ColorOrange, ItemType.ColorRed];

    public LevelDraft(string levelID) => LevelID = levelID;

    public string LevelID { get; set; }

    /// <summary>Kinds by [row, col]; row 0 is the board's bottom row, as in the level file.</summary>
    public ItemType[,] Kinds { get; } = new ItemType[Size, Size];

    /// <summary>Countdown of each plain bomb, by cell.</summary>
    public Dictionary<(int Row, int Col), int> BombSteps { get; } = new();

    public List<LevelTarget> Targets { get; } = new();

    public List<ItemType> ColourOrder { get; } = new();

    public float K { get; set; } = 1f;

    /// <summary>The table's group column, kept as the row had it.</summary>
    public int List { get; set; } = 1;

    /// <summary>Paints a cell; a bomb gets the default countdown, any other kind loses its countdown.</summary>
    public void Paint(int row, int col, ItemType kind)
    {
        Kinds[row, col] = kind;
        if (kind == ItemType.Boom) BombSteps.TryAdd((row, col), DefaultBombSteps);
        else BombSteps.Remove((row, col));
    }

    /// <summary>The level file the board lays out.</summary>
    public LevelFile ToFile()
    {
        var file = BaseMapFile.Create<LevelFile>(LevelID, Size, Size);
        for (var r = 0; r < Size; r++)
        {
            for (var c = 0; c < Size; c++) file.SetMap(r, c, (int)Kinds[r, c]);
        }
        foreach (var ((row, col), steps) in BombSteps.OrderBy(b => b.Key))
        {
            file.mapAttribute.SetAttribute(row, col, new LevelAttribute { value = steps });
        }
        return file;
    }

    /// <summary>The level's table row.</summary>
    public LevelDataDefine ToRow() => new()
    {
        List = List,
        ID = int.Parse(LevelID, NumberStyles.None, CultureInfo.InvariantCulture),
        Success_condition = string.Join(",", Targets.Select(t => Number((int)t.Kind) + "," + Number(t.Count))),
        Discolor_deploy = string.Join(",", ColourOrder.Select(c => Number((int)c))),
        Difficulty_K = K,
    };

    /// <summary>
    /// The draft of a level file and its row, or null with the reason when the game could not load the
    /// file on its 9x9 board (another size, an unknown kind) or the row names something it cannot count.
    /// </summary>
    public static LevelDraft? From(LevelFile file, LevelDataDefine? row, out string? refusal)
    {
        refusal = Refusal(file);
        if (refusal is not null) return null;
        var draft = new LevelDraft(file.levelID!);
        for (var r = 0; r < Size; r++)
        {
            for (var c = 0; c < Size; c++) draft.Kinds[r, c] = (ItemType)file.GetMap(r, c);
        }
        foreach (var (key, attribute) in file.mapAttribute.mapAttribute)
        {
            var parts = key.Split(',');
            var cell = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            if (draft.Kinds[cell.Item1, cell.Item2] == ItemType.Boom) draft.BombSteps[cell] = attribute.value;
        }
        for (var r = 0; r < Size; r++)
        {
            for (var c = 0; c < Size; c++)
            {
                if (draft.Kinds[r, c] == ItemType.Boom) draft.BombSteps.TryAdd((r, c), DefaultBombSteps);
            }
        }
        if (row is null) return draft;
        if (!ReadRow(draft, row, out refusal)) return null;
        return draft;
    }

    /// <summary>Why the board could not lay the file out as drawn, or null.</summary>
    public static string? Refusal(LevelFile file)
    {
        var rows = file.GetTotalRow();
        if (file.chessBoardSize != Size || rows != Size)
        {
            return $"level {file.levelID} is {rows}x{file.chessBoardSize} cells; the board is {Size}x{Size}";
        }
        for (var i = 0; i < file.map.Length; i++)
        {
            if (!ItemKinds.IsDefined(file.map[i]))
            {
                return $"level {file.levelID}: cell {i / Size},{i % Size} holds {file.map[i]}, which is no item kind";
            }
        }
        foreach (var key in file.mapAttribute.mapAttribute.Keys)
        {
            var parts = key.Split(',');
            if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var r) || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var c)
                || r is < 0 or >= Size || c is < 0 or >= Size)
            {
                return $"level {file.levelID}: the countdown key \"{key}\" names no cell of the board";
            }
        }
        return null;
    }

    private static bool ReadRow(LevelDraft draft, LevelDataDefine row, out string? refusal)
    {
        refusal = null;
        draft.List = row.List;
        draft.K = row.Difficulty_K;
        var numbers = Numbers(row.Success_condition);
        if (numbers is null || numbers.Count % 2 != 0)
        {
            refusal = $"level {row.ID}: the targets \"{row.Success_condition}\" are not pairs of kind and count";
            return false;
        }
        for (var i = 0; i < numbers.Count; i += 2)
        {
            var kind = (ItemType)numbers[i];
            if (!TargetKinds.Contains(kind))
            {
                refusal = $"level {row.ID}: target kind {numbers[i]} is no kind the game counts";
                return false;
            }
            draft.Targets.Add(new LevelTarget(kind, numbers[i + 1]));
        }
        var colours = Numbers(row.Discolor_deploy);
        if (colours is null || colours.Any(c => !Colours.Contains((ItemType)c)))
        {
            refusal = $"level {row.ID}: the colour order \"{row.Discolor_deploy}\" holds something other than the colours 14 to 17";
            return false;
        }
        draft.ColourOrder.AddRange(colours.Select(c => (ItemType)c));
        return true;
    }

    private static List<int>? Numbers(string text)
    {
        if (text.Length == 0) return [];
        var list = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
            list.Add(n);
        }
        return list;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One target of a level: collect <see cref="Count"/> of <see cref="Kind"/>.</summary>
public sealed record LevelTarget(ItemType Kind, int Count);
