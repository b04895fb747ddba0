using System.Numerics;

namespace Quirk.Engine.Scenes;

/// Position, rotation (degrees, counter-clockwise, Y up) and scale of an object relative to its parent.
/// The world matrix is cached and recomputed only after this or an ancestor changed.
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private bool _dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// Bumped on every change of the world pose, so renderers and physics can tell a moved object cheaply.
    public int Version { get; private set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector2.Transform(value, Parent.WorldToLocal);
    }

    /// World rotation in degrees: the sum of the chain's rotations (exact for uniform scales).
    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + _localRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// Sets the world position and rotation together: the object and its children change once, not twice,
    /// and not at all when the pose is the one they have (a resting body written back after a step).
    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        var localPosition = Parent is null ? position : Vector2.Transform(position, Parent.WorldToLocal);
        float localRotation = rotation - (Parent?.Rotation ?? 0f);
        if (localPosition == _localPosition && localRotation == _localRotation) return;
        _localPosition = localPosition;
        _localRotation = localRotation;
        MarkDirty();
    }

    public Vector2 LossyScale => (Parent?.LossyScale ?? Vector2.One) * _localScale;

    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, LocalToWorld));
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, LocalToWorld));

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public void Translate(Vector2 worldDelta) => Position += worldDelta;

    /// Re-parents. With <paramref name="worldPositionStays"/> the object keeps its world pose;
    /// without it the local values are kept and the world pose follows the new parent.
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{GameObject.Path} cannot become a child of its own descendant");

        Vector2 worldPos = Position;
        float worldRot = Rotation;
        Vector2 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else
        {
            parent._children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y));
            _localRotation = worldRot - (parent?.Rotation ?? 0f);
            _localPosition = parent is null ? worldPos : Vector2.Transform(worldPos, parent.WorldToLocal);
        }
        MarkDirty();
        if (wasActive != GameObject.ActiveInHierarchy) GameObject.Runtime?.Lifecycle.RefreshHierarchy(GameObject);
    }

    private static float Safe(float value, float divisor) => divisor == 0 ? value : value / divisor;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// Finds a descendant by "Child/Grandchild" (names compared exactly).
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t._children.FirstOrDefault(c => c.GameObject.Name == part);
            if (t is null) return null;
        }
        return t;
    }

    private void MarkDirty()
    {
        Version++;
        if (_dirty && _children.Count == 0) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }
}
