namespace Velmora.Engine;

/// <summary>Where an object is. Angles are degrees about z, anticlockwise; a smaller z is nearer.</summary>
public class Transform : IMortal
{
    Vector3 offset;
    Matrix3x2 world;
    bool stale = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;
    public bool Alive => Object.Alive;

    public Vector3 LocalPosition
    {
        get => offset + Origin.WithZ();
        set => Offset = value - Origin.WithZ();
    }

    public float LocalAngle
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vector3.One;

    /// <summary>The place in the world. Under a parent that is scaled to nothing it cannot be set.</summary>
    public Vector3 Position
    {
        get => new(Matrix.Translation, Parent is { } parent ? parent.Depth(offset.Z) : offset.Z);
        set
        {
            if (Parent is not { } parent)
                LocalPosition = value;
            else if (!parent.IsFlat)
                LocalPosition = parent.ToLocal(value);
        }
    }

    /// <summary>The turn in the world.</summary>
    public float Angle
    {
        get => Parent is { } parent ? parent.Angle + parent.Handedness * LocalAngle : LocalAngle;
        set => LocalAngle = Parent is { } parent ? (value - parent.Angle) * parent.Handedness : value;
    }

    /// <summary>The product of this scale and those of all ancestors.</summary>
    public Vector3 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set
        {
            var above = Parent?.WorldScale ?? Vector3.One;
            if (above.X != 0 && above.Y != 0)
                LocalScale = new(value.X / above.X, value.Y / above.Y, above.Z == 0 ? 1 : value.Z / above.Z);
        }
    }

    /// <summary>From this object's space to the world.</summary>
    public Matrix3x2 Matrix
    {
        get
        {
            if (!stale)
                return world;
            world = Matrix3x2.CreateScale(LocalScale.XY());
            if (LocalAngle != 0)
                world *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalAngle));
            world.Translation = LocalPosition.XY();
            if (Parent is { } parent)
                world *= parent.Matrix;
            stale = false;
            return world;
        }
    }

    /// <summary>Scaled to nothing, so that no world point lies inside it.</summary>
    public bool IsFlat => MathF.Abs(Matrix.GetDeterminant()) < 1e-20f;

    /// <summary>The point of the parent from which <see cref="Offset"/> is measured.</summary>
    private protected virtual Vector2 Origin => default;

    private protected Vector3 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Invalidate();
        }
    }

    float Handedness => WorldScale is var scale && scale.X * scale.Y < 0 ? -1 : 1;

    /// <summary>Sets the same local scale on every axis.</summary>
    public void SetScale(float scale) => LocalScale = new Vector3(scale);

    public Vector3 ToWorld(Vector3 local) => new(Vector2.Transform(local.XY(), Matrix), Depth(local.Z));

    /// <summary>A world point in this object's space; its origin when the object is flat.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        if (IsFlat || !Matrix3x2.Invert(Matrix, out var inverse))
            return default;
        float depthScale = WorldScale.Z;
        return new(Vector2.Transform(point.XY(), inverse), depthScale == 0 ? 0 : (point.Z - Position.Z) / depthScale);
    }

    internal void Invalidate()
    {
        // A child is never fresher than its parent, so a stale branch needs no second visit.
        if (stale)
            return;
        stale = true;
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.Invalidate();
    }

    float Depth(float localZ)
    {
        float z = offset.Z + localZ * LocalScale.Z;
        return Parent?.Depth(z) ?? z;
    }
}
