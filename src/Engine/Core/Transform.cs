using System.Numerics;

namespace Brawnix.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object relative to its parent.
/// World values are composed through the parent chain on demand; the chain is short in this
/// game, so nothing is cached and nothing can go stale.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnChanged(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; OnChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; OnChanged(); }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + _localRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>The scale of the whole chain, ignoring the skew a rotated parent would add.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    /// <summary>Turns a point in this transform's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = ApplyLocal(local);
        return Parent is { } parent ? parent.TransformPoint(p) : p;
    }

    /// <summary>Turns a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        var d = inParent - _localPosition;
        var (sin, cos) = MathF.SinCos(-_localRotation * MathF.PI / 180f);
        var rx = d.X * cos - d.Y * sin;
        var ry = d.X * sin + d.Y * cos;
        return new Vector3(
            _localScale.X == 0 ? 0 : rx / _localScale.X,
            _localScale.Y == 0 ? 0 : ry / _localScale.Y,
            _localScale.Z == 0 ? 0 : d.Z / _localScale.Z);
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        var sx = p.X * _localScale.X;
        var sy = p.Y * _localScale.Y;
        var (sin, cos) = MathF.SinCos(_localRotation * MathF.PI / 180f);
        return new Vector3(sx * cos - sy * sin + _localPosition.X, sx * sin + sy * cos + _localPosition.Y, p.Z * _localScale.Z + _localPosition.Z);
    }

    /// <summary>Called after any local value changes; layout-aware transforms override it.</summary>
    protected virtual void OnChanged()
    {
    }
}
