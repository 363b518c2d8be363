using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Building blocks of the code-built figures and effects: joints, coloured parts and the rig that poses them.</summary>
public static class FigureKit
{
    /// <summary>An empty joint the poser turns; its children move with it.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var joint = new GameObject(name, parent).Transform;
        joint.LocalPosition = localPosition;
        return joint;
    }

    /// <summary>A figure part: a primitive of the given size drawn by a skinned renderer.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 size, Vector3 localPosition, string material, float yaw = 0f, float roll = 0f)
    {
        var part = Shape(parent, name, mesh, size, localPosition, material, yaw, roll);
        part.AddComponent<SkinnedMeshRenderer>().Set(mesh, material);
        return part;
    }

    /// <summary>A rigid shape drawn by a plain mesh renderer (effects, props).</summary>
    public static GameObject Solid(Transform parent, string name, Mesh mesh, Vector3 size, Vector3 localPosition, string material, float yaw = 0f, float roll = 0f)
    {
        var part = Shape(parent, name, mesh, size, localPosition, material, yaw, roll);
        part.AddComponent<MeshRenderer>().Set(mesh, material);
        return part;
    }

    static GameObject Shape(Transform parent, string name, Mesh mesh, Vector3 size, Vector3 localPosition, string material, float yaw, float roll)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = size;
        part.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, roll);
        return part;
    }

    static void Set(this Renderer renderer, Mesh mesh, string material)
    {
        renderer.Mesh = mesh;
        renderer.Material = Resources.Load<Material>(Material.PathOf(material));
    }

    /// <summary>Gives a figure its animator and the poser that moves its joints from the animator's state.</summary>
    public static Animator Rig(GameObject owner, AnimatorController controller, FigureJoints joints)
    {
        var animator = owner.AddComponent<Animator>();
        animator.Controller = controller;
        Poser(owner, joints).animator = animator;
        return animator;
    }

    /// <summary>Gives a figure the poser of its joints; without an animator it holds the poses it is given.</summary>
    public static FigurePoser Poser(GameObject owner, FigureJoints joints)
    {
        var poser = owner.AddComponent<FigurePoser>();
        poser.body = joints.Body;
        poser.bodyHeight = joints.Body.LocalPosition.Y;
        poser.armL = joints.ArmL;
        poser.armR = joints.ArmR;
        poser.legL = joints.LegL;
        poser.legR = joints.LegR;
        return poser;
    }
}
