/*
 * Keeps an object's local position, rotation and scale, and derives its world matrix and rotation
 * from them only when they are read. Setters store local values and call MarkDirty, which flags
 * this transform and its descendants as stale; world getters call Refresh, which rebuilds what is
 * stale after bringing the parent up to date. World-space setters convert their value through the
 * parent and end in the local setters. SetParent keeps both ends of the parent/child link in step
 * and refuses cycles, which the upward walks and Refresh depend on.
 */
using System.Numerics;

namespace Sandsprint.Engine.Core;

/// <summary>Position, rotation and scale of an object, relative to its parent, with world values cached.</summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Order is the order of attachment, and Find and FindDeep return the first match in it.
    /// </summary>
    private readonly List<Transform> mChildren = new();
    private Transform? mParent;
    private Vector3 mLocalPosition;
    private Quaternion mLocalRotation = Quaternion.Identity;
    private Vector3 mLocalScale = Vector3.One;
    /// <summary>
    /// The flags start true because the matrices below hold nothing usable until the first Refresh.
    /// The local flag is separate so that a parent's move does not force the local matrix to be
    /// rebuilt.
    /// </summary>
    private bool mLocalDirty = true;
    private bool mWorldDirty = true;
    private bool mInverseDirty = true;
    private Matrix4x4 mLocal;
    private Matrix4x4 mLocalToWorld;
    private Matrix4x4 mWorldToLocal;
    private Quaternion mWorldRotation;

    internal Transform(GameObject owner)
    {
        Attach(owner);
    }

    public Transform? Parent => mParent;

    public int ChildCount => mChildren.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.mParent != null)
            {
                t = t.mParent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => mLocalPosition;
        set
        {
            mLocalPosition = value;
            mLocalDirty = true;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => mLocalRotation;
        set
        {
            // CreateFromQuaternion expects unit length; any other length would distort the matrix
            // Refresh builds.
            mLocalRotation = Quaternion.Normalize(value);
            mLocalDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => mLocalScale;
        set
        {
            mLocalScale = value;
            mLocalDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(mLocalRotation);
        // Angles may read back in another form, since ToEuler returns each in [0, 360): a Y of -90
        // comes back as about 270.
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return mLocalToWorld.Translation;
        }
        // Under an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local (2,
        // 0, 0).
        set => LocalPosition = mParent == null ? value : mParent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return mWorldRotation;
        }
        // Refresh computes world = parent * local, so the parent's inverse goes on the left to
        // solve for local.
        set => LocalRotation = mParent == null ? value : Quaternion.Inverse(mParent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>The scale in the world, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => mParent == null ? mLocalScale : mParent.LossyScale * mLocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world, in System.Numerics' row-vector convention (point * matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return mLocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (mInverseDirty)
            {
                // Inverted on first request after a change, so transforms that only need local to
                // world never pay for it.
                Matrix4x4.Invert(mLocalToWorld, out mWorldToLocal);
                mInverseDirty = false;
            }

            return mWorldToLocal;
        }
    }

    public Transform GetChild(int index) => mChildren[index];

    /// <summary>The descendant at a slash-separated path of child names ("body/hand_00"), active or not.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live child of that name and never backtracks: with two children
            // named "body", a "hand_00" under the second is not found.
            foreach (var child in current.mChildren)
            {
                if (child.GameObject.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first in child order, at any depth; null when there is none.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in mChildren)
        {
            // Skips the destroyed child's whole subtree too.
            if (child.IsDestroyed)
            {
                continue;
            }

            if (child.GameObject.Name == name)
            {
                return child;
            }

            var below = child.FindDeep(name);
            if (below != null)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.mParent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, mParent))
        {
            return;
        }

        // IsChildOf counts the transform itself, so parenting to itself also throws. A cycle would
        // make Root and Refresh run without end.
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("Cannot parent " + Name + " below itself.");
        }

        // Must be read before relinking, while the old parent still defines them. The read also
        // refreshes this transform, so the MarkDirty below gets past its early return and bumps
        // PlacementVersion.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        mParent?.mChildren.Remove(this);
        mParent = parent;
        parent?.mChildren.Add(this);
        // Local values are unchanged here, so only the world side goes stale; without
        // worldPositionStays the object moves to the same offset under its new parent.
        MarkDirty();

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            // A world scale of 2 under a parent scaled 4 becomes a local 0.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }

        GameObject.World.OnParentChanged(GameObject);
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>Turns the forward axis toward a world point, keeping up as close to world up as it can.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Rotates by Euler angles in degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = MathUtil.Euler(eulerDegrees);
        if (inWorldSpace)
        {
            // The left factor of a quaternion product is applied last, hence about world axes; on
            // the right, as below, it turns about the local ones.
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = mLocalRotation * delta;
        }
    }

    internal void DetachFromParent()
    {
        mParent?.mChildren.Remove(this);
        mParent = null;
    }

    /// <summary>
    /// The live list, not a copy: reparenting a child while enumerating it breaks the enumeration.
    /// </summary>
    internal List<Transform> ChildList => mChildren;

    /// <summary>Bumped whenever the world placement goes stale, so caches (physics) can tell this transform moved.</summary>
    internal int PlacementVersion { get; private set; }

    /// <summary>
    /// Under a parent scale of nearly zero the world scale is kept as the local one, instead of
    /// becoming infinite or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // A stale transform has only stale descendants, because refreshing a child refreshes its
        // parent first, so the walk can stop here.
        if (mWorldDirty)
        {
            return;
        }

        mWorldDirty = true;
        mInverseDirty = true;
        // Counts turns from fresh to stale, not writes: ten moves with no world read between them
        // add one.
        PlacementVersion++;
        GameObject.World.PlacementChanges++;
        foreach (var child in mChildren)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!mWorldDirty)
        {
            return;
        }

        // About half the refreshes come from a parent that moved (the bones of a runner that stepped): the
        // local matrix is kept until the transform's own position, rotation or scale change.
        if (mLocalDirty)
        {
            // With row vectors the leftmost matrix acts first. For scale 2, 90 degrees about Z and
            // position (5, 0, 0), the point (1, 0, 0) goes to (2, 0, 0), (0, 2, 0), then (5, 2,
            // 0).
            mLocal = Matrix4x4.CreateScale(mLocalScale) * Matrix4x4.CreateFromQuaternion(mLocalRotation) * Matrix4x4.CreateTranslation(mLocalPosition);
            mLocalDirty = false;
        }

        if (mParent == null)
        {
            mLocalToWorld = mLocal;
            mWorldRotation = mLocalRotation;
        }
        else
        {
            // This getter refreshes the parent first, recursing up to the nearest fresh ancestor.
            mLocalToWorld = mLocal * mParent.LocalToWorldMatrix;
            mWorldRotation = Quaternion.Normalize(mParent.Rotation * mLocalRotation);
        }

        mWorldDirty = false;
        mInverseDirty = true;
    }
}
