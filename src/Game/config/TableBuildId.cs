namespace Vornelle.Game.Config;

/// <summary>
/// The export both sides agree on: the exporter writes this id into the file and the reader refuses a file
/// carrying another one. Change it whenever the row layout changes, then rebuild the file.
/// </summary>
public static class TableBuildId
{
    public const string Value = "64b9bfb053ee97879810087d4bfd72ec";
}
