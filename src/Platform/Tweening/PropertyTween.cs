using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Tweening;

/// <summary>
/// One tween of one value: a node's position, local position or axis, scale, a fadeable's alpha, or a
/// value reached through a getter and setter. Float values travel in the X of the vectors.
/// The start value is read when the delay has passed, so a tween queued behind another starts from where
/// the other left the value.
/// </summary>
internal sealed class PropertyTween : TweenCore
{
    internal TweenProperty Property;
    internal Node? Node;
    internal IFadeable? Fadeable;
    internal Func<float>? FloatGetter;
    internal Action<float>? FloatSetter;
    internal Func<Vector3>? VectorGetter;
    internal Action<Vector3>? VectorSetter;
    internal Vector3 From;
    internal Vector3 To;
    internal double Length;
    internal Ease Ease;
    private bool _hasFrom;

    internal override double Duration => Length;

    internal override Node? TargetNode => Node;

    /// <summary>The node or fadeable the tween belongs to; null for getter/setter tweens.</summary>
    internal object? Target => (object?)Node ?? Fadeable;

    internal TweenChannels Channels => Property switch
    {
        TweenProperty.Position or TweenProperty.LocalPosition => TweenChannels.X | TweenChannels.Y,
        TweenProperty.LocalX => TweenChannels.X,
        TweenProperty.LocalY => TweenChannels.Y,
        TweenProperty.Scale => TweenChannels.Scale,
        TweenProperty.Alpha => TweenChannels.Alpha,
        _ => TweenChannels.None,
    };

    private bool TargetGone => Node is { IsDestroyed: true } || Fadeable is Component { IsDestroyed: true };

    protected override void OnStart()
    {
        if (TargetGone)
        {
            Stop();
            return;
        }
        if (!_hasFrom)
        {
            _hasFrom = true;
            From = Read();
        }
        System.OnPropertyStarted(this);
    }

    protected override void Apply(double time, int round)
    {
        if (TargetGone)
        {
            // A destroyed target ends its tweens quietly: no completion, no write.
            Stop();
            return;
        }
        var p = Length > 0 ? (float)(time / Length) : 1f;
        if (LoopType == LoopType.Yoyo && (round & 1) == 1) p = 1f - p;
        var k = Easing.Evaluate(Ease, p);
        Write(From + (To - From) * k);
    }

    internal override void Rewind()
    {
        if (Started && _hasFrom && !Muted && !TargetGone) Write(From);
        ResetRun();
    }

    internal override void Clear()
    {
        Node = null;
        Fadeable = null;
        FloatGetter = null;
        FloatSetter = null;
        VectorGetter = null;
        VectorSetter = null;
        _hasFrom = false;
        From = To = default;
    }

    private Vector3 Read() => Property switch
    {
        TweenProperty.Position => Node!.Position,
        TweenProperty.LocalPosition => Node!.LocalPosition,
        TweenProperty.LocalX => new Vector3(Node!.LocalPosition.X, 0, 0),
        TweenProperty.LocalY => new Vector3(Node!.LocalPosition.Y, 0, 0),
        TweenProperty.Scale => Node!.LocalScale,
        TweenProperty.Alpha => new Vector3(Fadeable!.Alpha, 0, 0),
        TweenProperty.Float => new Vector3(FloatGetter!(), 0, 0),
        _ => VectorGetter!(),
    };

    private void Write(Vector3 v)
    {
        switch (Property)
        {
            case TweenProperty.Position:
                Node!.Position = v;
                break;
            case TweenProperty.LocalPosition:
                Node!.LocalPosition = v;
                break;
            case TweenProperty.LocalX:
            {
                var lp = Node!.LocalPosition;
                Node.LocalPosition = new Vector3(v.X, lp.Y, lp.Z);
                break;
            }
            case TweenProperty.LocalY:
            {
                var lp = Node!.LocalPosition;
                Node.LocalPosition = new Vector3(lp.X, v.X, lp.Z);
                break;
            }
            case TweenProperty.Scale:
                Node!.LocalScale = v;
                break;
            case TweenProperty.Alpha:
                Fadeable!.Alpha = v.X;
                break;
            case TweenProperty.Float:
                FloatSetter!(v.X);
                break;
            default:
                VectorSetter!(v);
                break;
        }
    }
}
