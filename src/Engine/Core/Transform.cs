using System.Numerics;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place
/// in the tree. The world is y-up; Euler angles are degrees, z counter-clockwise positive,
/// applied z first, then x, then y. World matrices are cached and recomputed lazily.
/// </summary>
public class Transform : Component
{
    [NotCloned]
    private readonly List<Transform> _children = [];

    [NotCloned]
    private Transform? _parent;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    [NotCloned]
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    [NotCloned]
    private bool _dirty = true;

    /// <summary>Bumped whenever this transform or a parent moves; lets caches elsewhere notice change.</summary>
    [NotCloned]
    private int _version;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.FromQuaternion(_localRotation);
        set => LocalRotation = EulerMath.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation)));
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.FromQuaternion(Rotation);
        set => Rotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>Approximate world scale (exact unless a rotated parent is scaled unevenly).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// World to local. A flat object squashed to nothing in depth (a z scale of 0, as pieces
    /// are while held) still maps the points of its own plane back: its depth axis is taken
    /// as the unit axis for the inversion.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var m = LocalToWorldMatrix;
            if (Matrix4x4.Invert(m, out var inverse))
            {
                return inverse;
            }

            if (m.M31 == 0f && m.M32 == 0f && m.M33 == 0f)
            {
                m.M33 = 1f;
                if (Matrix4x4.Invert(m, out inverse))
                {
                    return inverse;
                }
            }

            return Matrix4x4.Identity;
        }
    }

    /// <summary>Changes whenever the world matrix may have changed.</summary>
    public int Version => _version;

    /// <summary>Index among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex
    {
        get => _parent is null ? Runtime.RootIndexOf(GameObject) : _parent._children.IndexOf(this);
        set
        {
            if (_parent is null)
            {
                Runtime.MoveRoot(GameObject, value);
                return;
            }

            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            OnSiblingOrderChanged();
        }
    }

    internal List<Transform> ChildList => _children;

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorldMatrix));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorldMatrix));

    public Transform GetChild(int index) => _children[index];

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'; inactive ones too.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a scene root), as its last child.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        DetachFromParent();
        _parent = parent;
        if (parent is null)
        {
            Runtime.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        MarkDirty();
        OnParentChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Called after the parent changed; layout-aware transforms recompute here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after this transform moved among its siblings.</summary>
    protected virtual void OnSiblingOrderChanged()
    {
    }

    /// <summary>Called when the world matrix becomes stale.</summary>
    protected virtual void OnMoved()
    {
    }

    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Runtime.RemoveRoot(GameObject);
        }

        _parent = null;
    }

    /// <summary>Sets the parent link without world-position bookkeeping; used while building clones.</summary>
    internal void LinkParent(Transform? parent)
    {
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            var index = _parent._children.IndexOf(old);
            _parent._children[index] = this;
        }

        _children.AddRange(old._children);
        foreach (var child in _children)
        {
            child._parent = this;
        }

        old._children.Clear();
        old._parent = null;

        // Force the walk down: the children may be clean under the stale old transform.
        _dirty = false;
        MarkDirty();
    }

    protected void MarkDirty()
    {
        _version++;
        if (_dirty)
        {
            OnMoved();
            return;
        }

        _dirty = true;
        OnMoved();
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
