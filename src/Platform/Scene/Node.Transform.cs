using System.Numerics;

namespace Vornelle.Platform.Scene;

/// <summary>
/// The 2D transform: position (z kept for ordering, not projected), rotation about z in degrees, scale.
/// World values are derived from the parent chain and cached until a local value above them changes.
/// </summary>
public sealed partial class Node
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private float _worldZ;
    private bool _worldDirty = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkTransformDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTransformDirty();
        }
    }

    internal void MarkTransformDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkTransformDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var rad = _localRotation * (MathF.PI / 180f);
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(rad)
            * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent is null || _parent == Scene.Root)
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _parent.EnsureWorld();
            _worldMatrix = local * _parent._worldMatrix;
            _worldZ = _parent._worldZ + _localPosition.Z;
        }
        _worldDirty = false;
    }

    /// <summary>Local-to-world matrix of this node.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureWorld();
            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_worldMatrix.M31, _worldMatrix.M32, _worldZ);
        }
        set
        {
            if (_parent is null || _parent == Scene.Root)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation in degrees (sum of the chain; exact for uniform scales).</summary>
    public float Rotation
    {
        get => _parent is null || _parent == Scene.Root ? _localRotation : _parent.Rotation + _localRotation;
        set => LocalRotation = _parent is null || _parent == Scene.Root ? value : value - _parent.Rotation;
    }

    /// <summary>World scale as the product of the chain's local scales.</summary>
    public Vector3 LossyScale =>
        _parent is null || _parent == Scene.Root ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _worldMatrix);
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(_worldMatrix, out var inv))
        {
            return Vector3.Zero;
        }
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - _worldZ);
    }
}
