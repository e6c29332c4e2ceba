/*
 * Stores a local pose and derives the world pose from it on demand. Setters write local values,
 * converting world input through the parent, and call MarkDirty, which flags the subtree; world
 * getters call Refresh, which brings the ancestors up to date first. The rule behind both is that
 * a dirty transform has only dirty descendants. SetParent and SetSiblingIndex also keep the
 * hierarchy in order, with a transform listed either in its parent's children or among the graph's
 * roots.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Scene;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are cached and recomputed only after a change up the hierarchy.</summary>
public sealed class Transform : EngineObject
{
    internal readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;
    /// <summary>
    /// Starts false because the initial world values already equal the initial local ones for a
    /// transform without a parent.
    /// </summary>
    bool dirty;

    /// <summary>Bumped whenever the world pose may have changed; lets caches notice moves cheaply.</summary>
    public int Version { get; private set; }

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public override bool IsAlive => SceneObject.IsAlive;
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that rounding errors do not build up over repeated turns. The value must
        // not have zero length, which would give NaN.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        // Depends on the parent's pose alone, so Position and Rotation can be set in either order.
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Undoes world = parent * local: multiplying by the parent's inverse on the left leaves
        // the local part.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return worldScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector world matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            // Built from the cached scale and rotation, so it leaves out skew just as LossyScale
            // does. The translation is set after the product and is therefore neither scaled nor
            // rotated.
            var m = Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation);
            m.Translation = worldPosition;
            return m;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that one MarkDirty covers both and Version rises once.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        // Scale, then rotation, then translation. At position (10,0,0) with scale 2 and no
        // rotation, local (1,0,0) becomes (12,0,0).
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: (12,0,0) less (10,0,0), divided by 2, is (1,0,0)
        // again. SafeScale keeps a zero scale from dividing by zero.
        return Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation)) / SafeScale(worldScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A local delta is rotated but not scaled, so moving by 1 covers one world unit even on an
    /// object scaled by 2.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler angles in degrees, about local axes unless worldSpace.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var turn = Rotations.Euler(eulerDegrees);
        // In a quaternion product the right factor acts first. With the turn on the left it is
        // applied after the present rotation, about world axes; on the right it is about local
        // axes.
        if (worldSpace) Rotation = turn * Rotation;
        else LocalRotation = localRotation * turn;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // The limit is on the squared length, so a target within about 1e-6 units gives no usable
        // direction and the rotation is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    /// <summary>The direct child of this name, or a slash-separated path of direct children.</summary>
    public Transform? Find(string name)
    {
        int slash = name.IndexOf('/');
        // Resolves one step and passes on the rest: "arm/hand" finds child "arm", then "hand"
        // below it. A missing step makes the whole result null.
        if (slash >= 0)
            return Find(name[..slash])?.Find(name[(slash + 1)..]);
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Name == name) return children[i];
        return null;
    }

    /// <summary>
    /// A transform counts as its own child here, which lets SetParent refuse both itself and its
    /// descendants as the new parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {Name} under its own descendant {newParent.Name}");
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Must be read before the parent changes, since Refresh would otherwise combine the old
        // local values with the new parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        var graph = SceneObject.Graph;
        if (parent != null) parent.children.Remove(this);
        else graph.RemoveRoot(SceneObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else graph.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            var parentScale = parent == null ? Vector3.One : parent.LossyScale;
            // Solves for local values that give the saved world pose. An unrotated parent at
            // (2,0,0) with scale 3 turns world position (5,0,0) into (1,0,0) and world scale 1
            // into 1/3.
            localScale = scale / SafeScale(parentScale);
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
        }
        // Needed even when the local values are untouched, because the world pose now hangs on
        // another parent. Activation is refreshed afterwards, as the new ancestors may differ in
        // activity.
        MarkDirty();
        graph.RefreshActivation(SceneObject);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : SceneObject.Graph.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.children : null;
        if (list == null) { SceneObject.Graph.MoveRoot(SceneObject, index); return; }
        list.Remove(this);
        // Clamped to the count after removal: with four siblings, int.MaxValue becomes 3, the last
        // place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    void MarkDirty()
    {
        Version++;
        // Descendants of a dirty transform are already dirty, so repeated changes between two
        // reads cost no further walk. Version is raised before this test and so counts each change
        // made here.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // The parent's cached values are read directly below, so they must be current first.
            parent.Refresh();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
        }
        dirty = false;
    }

    /// <summary>
    /// Replaces a component nearer to zero than 1e-8 by +1e-8; larger ones keep their sign, so
    /// mirrored scales still divide correctly.
    /// </summary>
    static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-8f ? 1e-8f : s.X,
        MathF.Abs(s.Y) < 1e-8f ? 1e-8f : s.Y,
        MathF.Abs(s.Z) < 1e-8f ? 1e-8f : s.Z);

    public override string ToString() => Name;
}
