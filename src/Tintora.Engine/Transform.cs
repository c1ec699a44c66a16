using System.Collections;
using System.Numerics;

namespace Tintora.Engine;

/// <summary>
/// Places an object in the hierarchy: its parent, its ordered children and its local position,
/// rotation and scale (System.Numerics, row vectors: world = local × parent's world).
/// UI objects use the <c>RectTransform</c> subtype; derived types react to changes through
/// <see cref="OnTransformChanged"/> and <see cref="OnParentChanged"/>.
/// </summary>
public partial class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>The parent transform, or null for an object at the top of its scene. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current.parent is not null)
            {
                current = current.parent;
            }

            return current;
        }
    }

    /// <summary>The direct children in sibling order (the live list: copy it before calls that may change it).</summary>
    internal IReadOnlyList<Transform> Children => children;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>
    /// Bumped when this transform or an ancestor changed since its world matrix was last read, so caches
    /// (world vertices, bounds) can tell staleness by comparing with the value they saw.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
            {
                return;
            }

            localPosition = value;
            Changed();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
            {
                return;
            }

            localRotation = value;
            Changed();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
            {
                return;
            }

            localScale = value;
            Changed();
        }
    }

    /// <summary>The local transform as a matrix: scale, then rotation, then translation.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Maps this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    /// <summary>Maps world space into this object's local space.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Concatenate(localRotation, parent.Rotation);
        set => LocalRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    /// <summary>Approximate world scale (the product of the local scales up the hierarchy).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    /// <summary>Gets the child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Turns a point of this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Finds a direct child by name; a path "a/b" walks down several levels. Null when missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: to the top of its scene) as the last
    /// child. With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the
    /// local values are kept. Activity follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new ArgumentException($"'{GameObject.Name}' cannot become a child of itself or of its own descendant.", nameof(newParent));
        }

        var world = LocalToWorldMatrix;
        var wasActive = GameObject.ActiveInHierarchy;
        var scene = GameObject.Scene;
        Detach();
        if (newParent is null)
        {
            scene.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
            parent = newParent;
        }

        if (worldPositionStays)
        {
            var local = newParent is null ? world : world * newParent.WorldToLocalMatrix;
            if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
            {
                localScale = scale;
                localRotation = rotation;
                localPosition = translation;
            }
        }

        Changed();
        OnParentChanged();
        GameObject.Engine.Lifecycle.OnActivityChanged(GameObject, wasActive);
    }

    /// <summary>This object's index among its siblings (or among its scene's top objects).</summary>
    public int GetSiblingIndex() => parent is null ? GameObject.Scene.RootIndexOf(GameObject) : parent.children.IndexOf(this);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped); later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
        }
        else
        {
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        }

        HierarchyChanged();
        Changed();
    }

    /// <summary>Moves the object before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object after all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Enumerates the direct children in sibling order.</summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Called after this transform or an ancestor moved, turned, scaled or changed order.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Called after the parent changed; a RectTransform re-reads its parent's rectangle here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Marks the world matrix stale for this subtree; derived types call it after changing what the local matrix depends on.</summary>
    protected void Changed()
    {
        Version++;
        worldDirty = true;
        OnTransformChanged();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].WorldChanged();
        }
    }

    internal void AttachChild(Transform child)
    {
        children.Add(child);
        child.parent = this;
        HierarchyChanged();
        child.Changed();
    }

    internal void Detach()
    {
        HierarchyChanged();
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            GameObject.RootScene?.RemoveRoot(GameObject);
        }
    }

    // A dirty transform's subtree is dirty already (reading a matrix cleans its ancestors first),
    // so moving a parent of thousands of objects costs only the ones read since the last move.
    private void WorldChanged()
    {
        if (worldDirty)
        {
            return;
        }

        Version++;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].WorldChanged();
        }
    }

    private void HierarchyChanged() => GameObject.Engine.Lifecycle.HierarchyChanged();

    internal void CopyFrom(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        if (parent is not null)
        {
            parent.children[parent.children.IndexOf(old)] = this;
        }

        children.AddRange(old.children);
        foreach (var child in children)
        {
            child.parent = this;
        }

        old.children.Clear();
        old.parent = null;
        HierarchyChanged();
        Changed();
    }
}
