using System.Numerics;
using System.Runtime.CompilerServices;
using IdleWorks.Engine.Mathematics;

namespace IdleWorks.Engine.Scenes;

/// <summary>
/// Where a scene object stands: local position, rotation and scale relative to its parent, and the
/// world values derived from them. The world matrix is cached and rebuilt only after a change.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private readonly List<SceneObject> children;   // the owner's, held here so a move touches one object less
    private Transform? parent;                     // the parent's transform, kept by SceneObject
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Matrix4x4 worldInverse = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Quaternion worldInverseRotation = Quaternion.Identity;
    private bool dirty = true;
    private bool inverseDirty = true;
    private bool inverseRotationDirty = true;

    internal Transform(SceneObject owner, List<SceneObject> children)
    {
        this.owner = owner;
        this.children = children;
    }

    internal Transform? ParentTransform { set => parent = value; }
    internal bool OwnerAlive { get; set; } = true;   // mirrors the owner's liveness for the tweens' per-frame check

    public SceneObject Owner => owner;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 WorldMatrix                                          // local to world, row-vector convention
    {
        get
        {
            if (dirty) Rebuild();
            return world;
        }
    }

    public Vector3 Position                                                // world position
    {
        get => WorldMatrix.Translation;
        set
        {
            LocalPosition = parent == null ? value : Vector3.Transform(value, parent.InverseWorldMatrix);
        }
    }

    public Quaternion Rotation                                             // world rotation
    {
        get
        {
            if (dirty) Rebuild();
            return worldRotation;
        }
        set
        {
            LocalRotation = parent == null ? value : Quaternion.Concatenate(value, parent.InverseRotation);
        }
    }

    public Vector3 EulerAngles                                             // world rotation as Euler angles (deg)
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward => Rotations.Forward(Rotation);                 // world +Z of this object
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);    // forward towards a point

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(direction, up);
    }

    public void LookAt(SceneObject target) => LookAt(target.Transform.Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);    // local point to world

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, InverseWorldMatrix); // world point to local

    public Matrix4x4 InverseWorldMatrix                                    // world to local, kept until the next change
    {
        get
        {
            if (dirty) Rebuild();
            if (inverseDirty)
            {
                Matrix4x4.Invert(world, out worldInverse);
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Sets the world position and then the world rotation, as the two setters would, with one look at the parent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void SetWorldPose(Vector3 worldPosition, Quaternion worldRotationValue)
    {
        if (parent == null)
        {
            localPosition = worldPosition;
            localRotation = Quaternion.Normalize(worldRotationValue);
        }
        else
        {
            localPosition = Vector3.Transform(worldPosition, parent.InverseWorldMatrix);
            localRotation = Quaternion.Normalize(Quaternion.Concatenate(worldRotationValue, parent.InverseRotation));
        }
        MarkDirty();
    }

    private Quaternion InverseRotation                                     // world to local turn, kept until the next change
    {
        get
        {
            if (dirty) Rebuild();
            if (inverseRotationDirty)
            {
                worldInverseRotation = Quaternion.Inverse(worldRotation);
                inverseRotationDirty = false;
            }
            return worldInverseRotation;
        }
    }

    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    internal void ForceDirty()
    {
        dirty = false;
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    private void Rebuild()
    {
        var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * parent.WorldMatrix;
            worldRotation = Quaternion.Concatenate(localRotation, parent.Rotation);
        }
        dirty = false;
        inverseDirty = true;
        inverseRotationDirty = true;
    }
}
