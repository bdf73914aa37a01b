/*
 * Stores the pose as local values and derives world values on demand. A changed local value calls
 * MarkDirty, which raises the version and flags this transform and its descendants; the next read
 * of localToWorldMatrix recomputes it, pulling in the parents' matrices as needed. World setters
 * convert to local values and so pass through the same path. SetParent alters the links on both
 * sides, then hands over to GameObject.OnParentChanged for scene, root list and active state.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children. Rotation is kept as
/// Euler angles in degrees (applied z, then x, then y) so that what is set is what is read back;
/// z also orders plates from front to back.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    public Transform? parent { get; private set; }

    public int childCount => _children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>Incremented whenever this transform or an ancestor moves; lets observers skip unchanged work.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // Skipping equal values keeps the version still, so observers and the subtree do no
            // needless work.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (_localEulerAngles == value) return;
            _localEulerAngles = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => EulerMath.ToQuaternion(_localEulerAngles);
        set => localEulerAngles = EulerMath.ToEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale, yields the identity instead
    /// of an exception.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // Undoes the parent's full matrix, scale included: under an unrotated parent at x 10 with
        // scale 2, world x 14 becomes local x 2.
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get
        {
            var q = localRotation;
            // Concatenate applies its first argument first, so the own turn comes before each
            // ancestor's, going upwards.
            for (var p = parent; p is not null; p = p.parent) q = Quaternion.Concatenate(q, p.localRotation);
            return q;
        }
        set
        {
            var parentRotation = parent?.rotation ?? Quaternion.Identity;
            localRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parentRotation));
        }
    }

    /// <summary>World Euler angles. In a flat hierarchy (only z turns) z is the sum of the chain's z angles.</summary>
    public Vector3 eulerAngles
    {
        get
        {
            // The sum is not wrapped: 20 under a parent at 350 reads as 370.
            if (IsFlat()) return new Vector3(0, 0, SumZ());
            return EulerMath.ToEuler(rotation);
        }
        set
        {
            // Subtracting angles directly avoids a quaternion round trip: world z 90 under a chain
            // summing to 30 stores 60. A tilt on x or y anywhere in the chain, or in the value,
            // takes the quaternion route.
            if (parent is null) localEulerAngles = value;
            else if (IsFlat() && value.X == 0 && value.Y == 0) localEulerAngles = new Vector3(0, 0, value.Z - parent.SumZ());
            else rotation = EulerMath.ToQuaternion(value);
        }
    }

    /// <summary>Scale relative to the world, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale => parent is null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, localToWorldMatrix));
    public Vector3 up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, localToWorldMatrix));

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? gameObject.scene.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.scene.MoveRoot(gameObject, index);
            return;
        }
        var list = parent._children;
        list.Remove(this);
        // The index counts positions after removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping is what lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Panel/Title".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                // The first match in sibling order wins, and the search does not go back to try a
                // later sibling of the same name.
                if (c.gameObject.name != part) continue;
                next = c;
                break;
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts a transform as a child of itself, so SetParent also rejects self-parenting.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        // A cycle would make every walk up the parents endless.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {gameObject.name} under its own descendant {newParent.gameObject.name}");
        // Read before relinking, since these getters go through the old parent.
        var worldPosition = position;
        var worldEuler = eulerAngles;
        var worldScale = lossyScale;
        var old = parent;
        old?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            position = worldPosition;
            eulerAngles = worldEuler;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5; an axis where the
            // parent's scale is 0 becomes 0.
            localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        // Needed even when the local values did not change, because the setters then skip marking
        // while the world matrix still depends on the new parent.
        MarkDirty();
        // Comes last because it can activate Behaviours, which should see the finished pose and
        // links.
        gameObject.OnParentChanged(old);
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Adds to the stored angles per axis; it does not compose rotations.
    /// </summary>
    public void Rotate(Vector3 eulerDelta) => localEulerAngles += eulerDelta;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>
    /// Leaves out translation but keeps scale, so the result's length can differ from the input's.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    /// <summary>
    /// Only unlinks: the cached matrix, version, scene and root list are left alone, unlike with
    /// SetParent(null).
    /// </summary>
    internal void DetachFromParent()
    {
        parent?._children.Remove(this);
        parent = null;
    }

    protected void MarkDirty()
    {
        // Counts and descends even if already dirty, so observers comparing versions notice each
        // move.
        version++;
        _dirty = true;
        OnMoved();
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>Hook for transforms that derive extra state (rectangles) from their pose.</summary>
    protected virtual void OnMoved()
    {
    }

    private void Recompute()
    {
        // Vectors multiply from the left, so scale applies first and the parent last: x 1 with
        // scale 2 and position 5 gives 7 when unrotated.
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(EulerMath.ToQuaternion(_localEulerAngles))
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
        _dirty = false;
    }

    private bool IsFlat()
    {
        for (var t = this; t is not null; t = t.parent)
            if (t._localEulerAngles.X != 0 || t._localEulerAngles.Y != 0) return false;
        return true;
    }

    private float SumZ()
    {
        var z = 0f;
        for (var t = this; t is not null; t = t.parent) z += t._localEulerAngles.Z;
        return z;
    }

    private static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
