using System.Collections;

namespace Bichopolis.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the place in the hierarchy.
/// World values are computed lazily and cached until this transform or an ancestor changes.
/// <see cref="RectTransform"/> extends it for the retained UI (an object gets one in place of its plain
/// transform, see <see cref="GameObject.AddComponent(Type)"/>).
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> children = [];
    private Vector3 localPositionValue = Vector3.zero;
    private Quaternion localRotationValue = Quaternion.identity;
    private Vector3 localScaleValue = Vector3.one;
    private Transform? parentValue;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    /// <summary>Bumped whenever this transform or any ancestor changes (placement or parent).</summary>
    internal int Version { get; private set; }

    internal List<Transform> Children => children;

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null)
            {
                t = t.parentValue;
            }
            return t;
        }
    }

    public int childCount => children.Count;

    public Vector3 localPosition
    {
        get => CurrentLocalPosition;
        set
        {
            StoreLocalPosition(value);
            Changed();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Changed();
        }
    }

    public Vector3 position
    {
        get => LocalToWorld.GetPosition();
        set => localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    /// <summary>World scale, exact without skew (rotated parents with non-uniform scale approximate it).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var scale = localScaleValue;
            for (var t = parentValue; t is not null; t = t.parentValue)
            {
                scale = Vector3.Scale(t.localScaleValue, scale);
            }
            return scale;
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Matrix4x4 localToWorldMatrix => LocalToWorld;

    public Matrix4x4 worldToLocalMatrix => LocalToWorld.inverse;

    private Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentValue is not null
        ? parentValue.children.IndexOf(this)
        : gameObject.RootScene?.Roots.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentValue is not null)
        {
            parentValue.children.Remove(this);
            parentValue.children.Insert(Math.Clamp(index, 0, parentValue.children.Count), this);
        }
        else if (gameObject.RootScene is { } scene)
        {
            scene.Roots.Remove(gameObject);
            scene.Roots.Insert(Math.Clamp(index, 0, scene.Roots.Count), gameObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t is not null; t = t.parentValue)
        {
            if (t == parent)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentValue) || IsDestroyed)
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError($"Cannot parent '{name}' under '{newParent.name}': it is one of its own descendants.");
            return;
        }
        if (newParent is not null && newParent.gameObject.IsTemplate != gameObject.IsTemplate)
        {
            throw new InvalidOperationException(
                $"Cannot parent '{name}' under '{newParent.name}': templates and scene objects do not mix.");
        }
        var worldPosition = position;
        var worldRotationBefore = rotation;
        var worldScale = lossyScale;

        var scenes = gameObject.context.Scenes;
        if (parentValue is null)
        {
            scenes.RemoveRoot(gameObject);
        }
        else
        {
            parentValue.children.Remove(this);
        }
        var previousRoot = root;
        parentValue = newParent;
        if (newParent is null)
        {
            scenes.AddRoot(gameObject, previousRoot.gameObject.RootScene ?? scenes.SceneForNewObjects);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (worldPositionStays)
        {
            StoreLocalPosition(newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition));
            localRotationValue = newParent is null ? worldRotationBefore : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotationBefore);
            var parentScale = newParent?.lossyScale ?? Vector3.one;
            localScaleValue = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
        }
        Changed();
        gameObject.context.Lifecycle.RefreshHierarchy(gameObject);
    }

    /// <summary>The child with this name, or the descendant at a path such as "Body/Head".</summary>
    public Transform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Walks the path's parts in place: animation resolves its paths this way every frame.
        var current = this;
        var rest = name.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            if (part.Length > 0)
            {
                Transform? next = null;
                foreach (var child in current.children)
                {
                    if (!child.IsDestroyed && part.SequenceEqual(child.name))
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
            if (slash < 0)
            {
                break;
            }
            rest = rest[(slash + 1)..];
        }
        return current;
    }

    public void DetachChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint3x4(point);

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));

    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    /// <summary>Exact inverse of <see cref="TransformPoint(Vector3)"/>, undoing each level of the hierarchy.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var local = parentValue is null ? point : parentValue.InverseTransformPoint(point);
        var unrotated = Quaternion.Inverse(localRotationValue) * (local - CurrentLocalPosition);
        return new Vector3(Divide(unrotated.x, localScaleValue.x), Divide(unrotated.y, localScaleValue.y), Divide(unrotated.z, localScaleValue.z));
    }

    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public Vector3 InverseTransformVector(Vector3 vector) => worldToLocalMatrix.MultiplyVector(vector);

    /// <summary>Moves by <paramref name="translation"/>, in this transform's own axes by default.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Moves by <paramref name="translation"/> expressed in the axes of <paramref name="relativeTo"/> (null: world).</summary>
    public void Translate(Vector3 translation, Transform? relativeTo) =>
        position += relativeTo is null ? translation : relativeTo.TransformDirection(translation);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => ApplyRotation(Quaternion.Euler(eulers), relativeTo);

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self) =>
        ApplyRotation(Quaternion.AngleAxis(angle, axis), relativeTo);

    /// <summary>Turns to look at the point, keeping <paramref name="worldUp"/> (default world up) as upward as possible.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        if (direction.sqrMagnitude < 1e-12f)
        {
            return;
        }
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)children.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Sets local values without side effects on the hierarchy (used when cloning).</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localScaleValue = source.localScaleValue;
        Changed();
    }

    /// <summary>Attaches a freshly made clone under its parent without running hooks or world fix-ups.</summary>
    internal void AttachCloneTo(Transform newParent)
    {
        gameObject.context.Scenes.RemoveRoot(gameObject);
        parentValue = newParent;
        newParent.children.Add(this);
        Changed();
    }

    internal void DetachForDestroy()
    {
        if (parentValue is not null)
        {
            parentValue.children.Remove(this);
            parentValue = null;
        }
        else
        {
            gameObject.context.Scenes.RemoveRoot(gameObject);
        }
    }

    /// <summary>
    /// Gives this transform's place in the hierarchy and its local placement to <paramref name="successor"/>,
    /// a new transform of the same object, and retires this one.
    /// </summary>
    internal void HandOverTo(Transform successor)
    {
        successor.parentValue = parentValue;
        if (parentValue is not null)
        {
            parentValue.children[parentValue.children.IndexOf(this)] = successor;
        }
        successor.children.AddRange(children);
        foreach (var child in children)
        {
            child.parentValue = successor;
        }
        children.Clear();
        parentValue = null;
        successor.localRotationValue = localRotationValue;
        successor.localScaleValue = localScaleValue;
        successor.StoreLocalPosition(localPositionValue);
        successor.Changed();
        MarkDestroyed();
    }

    /// <summary>The local position as it stands; a rect transform works it out from its anchors and its parent's rectangle.</summary>
    private protected virtual Vector3 CurrentLocalPosition => localPositionValue;

    /// <summary>Takes a new local position, set directly or worked out to keep the world placement when re-parenting.</summary>
    private protected virtual void StoreLocalPosition(Vector3 value) => localPositionValue = value;

    private void ApplyRotation(Quaternion delta, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = localRotationValue * delta;
        }
        else
        {
            rotation = delta * rotation;
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        var local = Matrix4x4.TRS(CurrentLocalPosition, localRotationValue, localScaleValue);
        if (parentValue is null)
        {
            localToWorld = local;
            worldRotation = localRotationValue;
        }
        else
        {
            localToWorld = parentValue.LocalToWorld * local;
            worldRotation = Quaternion.Normalize(parentValue.rotation * localRotationValue);
        }
        worldDirty = false;
    }

    /// <summary>Marks the world placement of this transform and its descendants as stale.</summary>
    private protected void Changed()
    {
        worldDirty = true;
        Version++;
        foreach (var child in children)
        {
            child.Changed();
        }
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
