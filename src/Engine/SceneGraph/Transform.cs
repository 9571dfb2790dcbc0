using System.Numerics;

namespace Engine.SceneGraph;

/// <summary>
/// Placement of an object relative to its parent: position, rotation about the view axis (degrees,
/// counter-clockwise) and scale. The UI toolkit derives its rectangle-based transform from this one.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            OnPlacementChanged();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            OnPlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            OnPlacementChanged();
        }
    }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Local-to-parent transform in the plane (z is carried as a plain offset).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var position = LocalPosition;
            return LocalMatrixAt(new Vector2(position.X, position.Y));
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var matrix = LocalMatrix;
            for (var parent = Parent; parent is not null; parent = parent.Parent)
            {
                matrix *= parent.LocalMatrix;
            }

            return matrix;
        }
    }

    /// <summary>Position in world space; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get
        {
            var z = LocalPosition.Z;
            for (var parent = Parent; parent is not null; parent = parent.Parent)
            {
                z += parent.LocalPosition.Z;
            }

            var planar = WorldMatrix.Translation;
            return new Vector3(planar.X, planar.Y, z);
        }
        set
        {
            var parentMatrix = Parent?.WorldMatrix ?? Matrix3x2.Identity;
            var parentZ = Parent?.Position.Z ?? 0f;
            Matrix3x2.Invert(parentMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - parentZ);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>
    /// Moves the object under <paramref name="parent"/>. With <paramref name="keepWorldPlacement"/> its world
    /// position, rotation and scale stay as they were; without, its local values stay and it moves with the
    /// new parent.
    /// </summary>
    public void SetParent(GameObject? parent, bool keepWorldPlacement)
    {
        if (!keepWorldPlacement)
        {
            GameObject.SetParent(parent);
            return;
        }

        var position = Position;
        var rotation = WorldRotation;
        var scale = WorldScale;
        GameObject.SetParent(parent);
        var parentRotation = Parent?.WorldRotation ?? 0f;
        var parentScale = Parent?.WorldScale ?? Vector2.One;
        LocalRotation = rotation - parentRotation;
        LocalScale = new Vector3(
            parentScale.X != 0 ? scale.X / parentScale.X : scale.X,
            parentScale.Y != 0 ? scale.Y / parentScale.Y : scale.Y,
            LocalScale.Z);
        Position = position;
    }

    /// <summary>Sum of the rotations down to this object, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var rotation = LocalRotation;
            for (var parent = Parent; parent is not null; parent = parent.Parent)
            {
                rotation += parent.LocalRotation;
            }

            return rotation;
        }
    }

    /// <summary>Product of the scales down to this object (exact while no parent is rotated against a non-uniform scale).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var scale = new Vector2(LocalScale.X, LocalScale.Y);
            for (var parent = Parent; parent is not null; parent = parent.Parent)
            {
                scale *= new Vector2(parent.LocalScale.X, parent.LocalScale.Y);
            }

            return scale;
        }
    }

    /// <summary>The local matrix with this object's rotation and scale, placed at <paramref name="position"/> in the parent.</summary>
    protected Matrix3x2 LocalMatrixAt(Vector2 position) =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(position.X, position.Y);

    /// <summary>Position, rotation or scale changed.</summary>
    protected virtual void OnPlacementChanged()
    {
    }

    /// <summary>Children were added, removed, reordered, or one of them was switched on or off.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    /// <summary>This object moved to another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }
}
