/*
 * Turns the tagged body of the configuration into the five row lists of a Table. The outer
 * Deserialize reads a table tag, ReadRow brackets one struct, and the overload for that row type
 * fills the fields until its own end tag; control then returns to the outer loop for the next tag.
 * They all advance the same ConfigReader, so every read must match what was written, in size as
 * well as order. ExcelConfig.InitData checks the header on that reader first and calls in here
 * only when the check is Ok.
 */
namespace Vornelle.Game.Config;

/// <summary>
/// Reading the body and the rows. A tag that is not listed is passed over by reading the next 4 bytes as a
/// tag (its value is not skipped), and a struct ends where its reading stopped: the exporter must write
/// exactly the listed tags and nothing else.
/// </summary>
public sealed partial class Table
{
    /// <summary>
    /// Each table tag carries a single row, so a table of three rows is its tag three times, and
    /// tables may interleave. Rows are appended: calling this twice on one Table would keep both
    /// sets.
    /// </summary>
    public static void Deserialize(Table ins, ConfigReader reader)
    {
        for (var tag = reader.ReadTag(); tag != ConfigTags.End; tag = reader.ReadTag())
        {
            switch (tag)
            {
                // The new row fixes T, and T in turn picks which Deserialize overload the method
                // group means.
                case ConfigTags.Global: ins.global.Add(ReadRow(reader, new globalDefine(), Deserialize)); break;
                case ConfigTags.GoldData: ins.GoldData.Add(ReadRow(reader, new GoldDataDefine(), Deserialize)); break;
                case ConfigTags.GuideData: ins.GuideData.Add(ReadRow(reader, new GuideDataDefine(), Deserialize)); break;
                case ConfigTags.Language: ins.language.Add(ReadRow(reader, new languageDefine(), Deserialize)); break;
                case ConfigTags.LevelData: ins.LevelData.Add(ReadRow(reader, new LevelDataDefine(), Deserialize)); break;
            }
        }
    }

    /// <summary>
    /// The row joins its list only after this returns, so a read that throws leaves no half-filled
    /// row behind, though rows added earlier stay.
    /// </summary>
    private static T ReadRow<T>(ConfigReader reader, T row, Action<T, ConfigReader> fields)
    {
        reader.BeginStruct();
        fields(row, reader);
        reader.EndStruct();
        return row;
    }

    /// <summary>
    /// A field whose tag is absent keeps its initial value, and a repeated tag overwrites the
    /// earlier one.
    /// </summary>
    public static void Deserialize(globalDefine ins, ConfigReader reader)
    {
        for (var tag = reader.ReadTag(); tag != ConfigTags.End; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case globalDefine.simpleStepTag: ins.simpleStep = reader.ReadString(); break;
                case globalDefine.simpleListTag: ins.simpleList = reader.ReadString(); break;
            }
        }
    }

    /// <summary>
    /// Tag numbers have meaning only inside their own struct: 0x10000 is Price_ChangeProp here, but
    /// ID in GuideDataDefine and List in LevelDataDefine.
    /// </summary>
    public static void Deserialize(GoldDataDefine ins, ConfigReader reader)
    {
        for (var tag = reader.ReadTag(); tag != ConfigTags.End; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case GoldDataDefine.Price_ChangePropTag: ins.Price_ChangeProp = reader.ReadInt32(); break;
                case GoldDataDefine.Price_HammerPropTag: ins.Price_HammerProp = reader.ReadInt32(); break;
                case GoldDataDefine.Price_RevivalTag: ins.Price_Revival = reader.ReadInt32(); break;
                case GoldDataDefine.Gold_perADTag: ins.Gold_perAD = reader.ReadInt32(); break;
                case GoldDataDefine.Gold_LevelTag: ins.Gold_Level = reader.ReadInt32(); break;
                case GoldDataDefine.Gold_DefaultTag: ins.Gold_Default = reader.ReadInt32(); break;
                case GoldDataDefine.Gold_DayTag: ins.Gold_Day = reader.ReadInt32(); break;
            }
        }
    }

    public static void Deserialize(GuideDataDefine ins, ConfigReader reader)
    {
        for (var tag = reader.ReadTag(); tag != ConfigTags.End; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case GuideDataDefine.IDTag: ins.ID = reader.ReadInt32(); break;
                case GuideDataDefine.Guide_ListTag: ins.Guide_List = reader.ReadString(); break;
                case GuideDataDefine.Props_IDTag: ins.Props_ID = reader.ReadString(); break;
                case GuideDataDefine.Props_PosTag: ins.Props_Pos = reader.ReadString(); break;
            }
        }
    }

    /// <summary>
    /// ID is a string key here, unlike the integer IDs of guides and levels.
    /// ExcelConfig.ProcessLanguage later finds the text columns by reflection under the
    /// LanguageName names, so a column must be renamed in both places.
    /// </summary>
    public static void Deserialize(languageDefine ins, ConfigReader reader)
    {
        for (var tag = reader.ReadTag(); tag != ConfigTags.End; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case languageDefine.IDTag: ins.ID = reader.ReadString(); break;
                case languageDefine.c_chsTag: ins.c_chs = reader.ReadString(); break;
                case languageDefine.c_englishTag: ins.c_english = reader.ReadString(); break;
                case languageDefine.c_portugueseTag: ins.c_portuguese = reader.ReadString(); break;
                case languageDefine.c_russianTag: ins.c_russian = reader.ReadString(); break;
            }
        }
    }

    public static void Deserialize(LevelDataDefine ins, ConfigReader reader)
    {
        for (var tag = reader.ReadTag(); tag != ConfigTags.End; tag = reader.ReadTag())
        {
            switch (tag)
            {
                case LevelDataDefine.ListTag: ins.List = reader.ReadInt32(); break;
                case LevelDataDefine.IDTag: ins.ID = reader.ReadInt32(); break;
                case LevelDataDefine.Success_conditionTag: ins.Success_condition = reader.ReadString(); break;
                case LevelDataDefine.Discolor_deployTag: ins.Discolor_deploy = reader.ReadString(); break;
                // The only float among the rows; its tag starts with 0x5, where integer tags start
                // with 0x1 and string tags with 0x6.
                case LevelDataDefine.Difficulty_KTag: ins.Difficulty_K = reader.ReadFloat(); break;
            }
        }
    }
}
