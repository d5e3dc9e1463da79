/*
 * Fixes a set of string constants, each spelled exactly like its own identifier, so callers can
 * name a key without typing a literal.
 */
namespace Vornelle.Game.Players;

/// <summary>
/// Key names kept from older builds. Nothing is stored under them any more: the whole record lives under
/// <see cref="PlayerRecordStore.RecordKey"/>.
/// </summary>
public static class UserDataDefine
{
    /// <summary>
    /// Because nameof supplies the value, renaming a constant here also changes its string:
    /// UI_SoundOff yields "UI_SoundOff". As these are compile-time constants, an assembly that uses
    /// one holds its own copy until it is rebuilt.
    /// </summary>
    public const string UI_SoundOff = nameof(UI_SoundOff);
    public const string Record_Version = nameof(Record_Version);
    public const string Record_LevelBig = nameof(Record_LevelBig);
    public const string Record_LevelSmall = nameof(Record_LevelSmall);
    public const string Record_Score = nameof(Record_Score);
    public const string Record_BallNow = nameof(Record_BallNow);
    public const string Record_BallMore = nameof(Record_BallMore);
    public const string Record_BallFollowing = nameof(Record_BallFollowing);
    public const string Record_Circles = nameof(Record_Circles);
    public const string Record_ToPlayerHere = nameof(Record_ToPlayerHere);
    public const string Record_CurrentLevel = nameof(Record_CurrentLevel);
    public const string Record_LevelModeABTest = nameof(Record_LevelModeABTest);
    public const string Record_NormalModeUser = nameof(Record_NormalModeUser);
    public const string Record_PuzzleModeUser = nameof(Record_PuzzleModeUser);
    public const string Record_AllModeUser = nameof(Record_AllModeUser);
    public const string Record_PuzzleUnlockJump = nameof(Record_PuzzleUnlockJump);
}
