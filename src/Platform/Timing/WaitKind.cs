namespace Vornelle.Platform.Timing;

/// <summary>What a wait counts: frames, scaled game seconds or real seconds.</summary>
public enum WaitKind
{
    Frames,
    GameSeconds,
    RealSeconds,
}
