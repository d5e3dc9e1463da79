using Vornelle.Platform.Storage;

namespace Vornelle.Game.Players;

/// <summary>
/// What start-up did about a damaged save: how the preferences file was opened, the record's keys taken
/// from the backup and those set to a new player's values, and where the damaged text was kept.
/// </summary>
public sealed record RecordRepair(PreferencesLoad File, IReadOnlyList<string> FromBackup, IReadOnlyList<string> Reset, string? DamagedCopy)
{
    public static readonly RecordRepair None = new(PreferencesLoad.Whole, [], [], null);

    /// <summary>True when something was damaged and the player should hear about it.</summary>
    public bool IsNeeded => File is PreferencesLoad.FromBackup or PreferencesLoad.Lost || FromBackup.Count > 0 || Reset.Count > 0;
}
