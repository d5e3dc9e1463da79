namespace Vornelle.Platform.Tweening;

/// <summary>What a property tween drives. The bits of <see cref="TweenChannels"/> say which tweens fight.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    Scale,
    Alpha,
    Float,
    Vector,
}

/// <summary>
/// The channels a property writes. A tween that starts replaces the running tweens of the same target whose
/// channels overlap its own: a world move replaces a local y move, a local x move leaves a local y move alone.
/// </summary>
[Flags]
internal enum TweenChannels
{
    None = 0,
    X = 1,
    Y = 2,
    Scale = 4,
    Alpha = 8,
}
