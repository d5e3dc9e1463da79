namespace Vornelle.Game.Config;

/// <summary>One level's targets, colour order and shape-choice factor.</summary>
public sealed class LevelDataDefine
{
    public const int ListTag = 0x10000;
    public const int IDTag = 0x10001;
    public const int Success_conditionTag = 0x60002;
    public const int Discolor_deployTag = 0x60003;
    public const int Difficulty_KTag = 0x50004;

    /// <summary>Read from the file; the game does not use it.</summary>
    public int List;

    /// <summary>The level number.</summary>
    public int ID;

    /// <summary>Targets: comma-separated pairs of item kind and count.</summary>
    public string Success_condition = "";

    /// <summary>Colour order: comma-separated colour kinds 14 to 17; may be empty.</summary>
    public string Discolor_deploy = "";

    /// <summary>The shape-choice factor K.</summary>
    public float Difficulty_K;
}
