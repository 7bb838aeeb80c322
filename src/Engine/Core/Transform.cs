using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent. +Y up, +Z forward, +X right.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    // The world pose as last worked out, for the version it was worked out at: objects that did not
    // move read it without walking up their parents again, which a physics step and a frame's
    // drawing do many times per object.
    private int worldVersion = -1;
    private int inverseVersion = -1;
    private Matrix4x4 worldMatrix;
    private Matrix4x4 worldInverse;
    private Vector3 worldPos;
    private Quaternion worldRot;
    private Vector3 worldScl;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;
    public string name => gameObject.name;

    /// <summary>Room for that many more children, made now: for an object that takes children in play, as a board takes the darts that stick in it.</summary>
    public void MakeRoomForChildren(int more) => children.EnsureCapacity(children.Count + more);

    /// <summary>Bumped on every change to this transform or one above it; lets caches of world poses stay cheap.</summary>
    internal int Version { get; private set; }
    /// <summary>The simulated body on this object, told of every change so the physics looks only at what moved.</summary>
    internal Rigidbody? Body { get; set; }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            if (worldVersion != Version) RefreshWorld();
            return worldPos;
        }
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion rotation
    {
        get
        {
            if (worldVersion != Version) RefreshWorld();
            return worldRot;
        }
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The scale of the whole chain, ignoring rotation skew.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (worldVersion != Version) RefreshWorld();
            return worldScl;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Scale, then rotate, then translate, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldVersion != Version) RefreshWorld();
            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (inverseVersion != Version)
            {
                worldInverse = Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseVersion = Version;
            }
            return worldInverse;
        }
    }

    /// <summary>Works out the world pose from the parent's, which is itself worked out at most once per change.</summary>
    private void RefreshWorld()
    {
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parent is null)
        {
            worldMatrix = local;
            worldPos = localPos;
            worldRot = localRot;
            worldScl = localScl;
        }
        else
        {
            worldMatrix = local * parent.LocalToWorld;
            worldPos = Vector3.Transform(localPos, parent.LocalToWorld);
            worldRot = Quaternion.Normalize(parent.rotation * localRot);
            worldScl = parent.lossyScale * localScl;
        }
        worldVersion = Version;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Both at once: one change for the objects below, which a body written back each step has many of.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        if (parent is null)
        {
            localRot = Quaternion.Normalize(worldRotation);
            localPos = worldPosition;
        }
        else
        {
            localRot = Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * worldRotation);
            localPos = Vector3.Transform(worldPosition, parent.WorldToLocal);
        }
        Touch();
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 worldTarget)
    {
        var direction = worldTarget - position;
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = EulerAngles.LookRotation(direction, Vector3.UnitY);
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.name == childName) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this transform under a new parent, keeping its world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this)) throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent.name}");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        gameObject.Game.HierarchyChanged();
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            localRotation = parent is null ? worldRot : Quaternion.Inverse(parent.rotation) * worldRot;
            localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocal);
            var parentScale = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        Touch();
        gameObject.OnParentChanged(wasActive);
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
        gameObject.Game.HierarchyChanged();
        Touch();
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    private void Touch()
    {
        Version++;
        Body?.OnTransformChanged();
        for (var i = 0; i < children.Count; i++) children[i].Touch();
    }
}
