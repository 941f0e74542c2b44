/*
 * Builds the flag, sand castle and rock of a course out of simple meshes, colliders and
 * components. The flag and castle are prefabs made on first use and then shared; the rock is
 * created directly in the scene at a given position. Child places a node in its parent's local
 * space and Shape gives a node its mesh, own material and shadow radius. The castle's animator
 * finds its parts by node name, so the hierarchy and the clips must be changed together.
 */
using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Content;

/// <summary>Templates of the course objects: the flag, the sand castle with its collapse, the obstacle.</summary>
public static class CourseObjects
{
    public const string FlagName = "MarolaFlag";
    public const string CastleName = "SandCastle";
    public const string ObstacleName = "Rock";
    /// <summary>
    /// Sets both the trigger's size and its centre at half that height, 0.125, so the volume spans
    /// 0 to 0.25 above the castle's foot.
    /// </summary>
    public const float CastleTriggerHeight = 0.25f;

    private static readonly Color Sand = Color.FromRgb(0xE9D3A0);
    private static Prefab? mFlag;
    private static Prefab? mCastle;
    private static AnimatorController? mCastleController;

    /// <summary>The flag every round plants; its copies are named "MarolaFlag(Clone)".</summary>
    public static Prefab Flag => mFlag ??= new Prefab(FlagName, BuildFlag);

    public static Prefab Castle => mCastle ??= new Prefab(CastleName, BuildCastle);

    /// <summary>An obstacle computer runners steer round within <paramref name="checkLength"/> metres.</summary>
    public static GameObject CreateObstacle(Vector3 position, Vector3 size, float checkLength)
    {
        var rock = new GameObject(ObstacleName) { Layer = Layers.Object };
        rock.Transform.Position = position;
        rock.AddComponent<StageObjectCollision>().checkLength = checkLength;
        var box = rock.AddComponent<BoxCollider>();
        box.Size = size;
        // The centre is raised by half the height, so the given position is the rock's foot: a
        // size.Y of 2 gives a box from 0 to 2. The model node below is lifted by the same amount
        // to match.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var model = new GameObject("Model");
        model.Transform.SetParent(rock.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        Shape(model, Meshes.Box(size), Color.FromRgb(0x8A8580), shadow: size.X * 0.6f);
        return rock;
    }

    private static void BuildFlag(GameObject root)
    {
        root.AddComponent<Flag>();
        var pole = Child(root, "Pole", new Vector3(0f, 0.6f, 0f));
        Shape(pole, Meshes.Cylinder(0.025f, 1.2f, 8), Color.White, shadow: 0.15f);
        // The cloth is 0.32 wide and centred at 0.17, so its inner edge lies 0.01 from the pole's
        // axis, inside the 0.025 radius, and no gap shows.
        var cloth = Child(root, "Cloth", new Vector3(0.17f, 1.05f, 0f));
        Shape(cloth, Meshes.Box(new Vector3(0.32f, 0.22f, 0.02f)), Color.FromRgb(0xE8302A), shadow: 0f);
    }

    /// <summary>Castle at the root, its trigger two levels below, the collapsing model beside it.</summary>
    private static void BuildCastle(GameObject root)
    {
        root.AddComponent<Race.Castle>();
        var holder = Child(root, "Castle", Vector3.Zero);
        var trigger = Child(holder, "Trigger", Vector3.Zero);
        // The trigger shares the Ground layer with the solid sand, so it is the tag and the
        // IsTrigger flag that tell the two apart.
        trigger.Tag = RaceProbe.CastleTag;
        trigger.Layer = Layers.Ground;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, CastleTriggerHeight, 0.9f);
        box.Center = new Vector3(0f, CastleTriggerHeight / 2f, 0f);

        var model = Child(root, "Model", Vector3.Zero);
        // The animator sits on the parent of "Tower", the node name that the clips use; renaming
        // either side would leave the curves without their target.
        model.AddComponent<Animator>().Controller = CastleController;
        var tower = Child(model, "Tower", new Vector3(0f, 0.3f, 0f));
        Shape(tower, Meshes.Cone(0.4f, 0.5f, 12), Sand, shadow: 0.5f);
        // Nested under the tower so that the collapse curves, which drive only "Tower", squash and
        // lower this part too.
        var keep = Child(tower, "Keep", new Vector3(0f, 0.05f, 0f));
        Shape(keep, Meshes.Cylinder(0.25f, 0.3f, 12), Sand * 0.92f, shadow: 0f);
    }

    /// <summary>"Start" slumps the tower into a flat heap; "IsCastleBreak" is there for the record.</summary>
    private static AnimatorController CastleController
    {
        get
        {
            if (mCastleController != null)
            {
                return mCastleController;
            }

            var c = new AnimatorController();
            c.AddBool("IsCastleBreak");
            var standing = new AnimationClip("Stand", 1f) { Loop = true };
            standing.AddScale("Tower", CurveInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.One));
            var collapse = new AnimationClip("Start", 0.6f);
            // The tower ends 1.5 times as wide and 0.15 times as high, so the cone's 0.5 height
            // becomes 0.075.
            collapse.AddScale("Tower", CurveInterpolation.Smooth, (0f, Vector3.One), (0.6f, new Vector3(1.5f, 0.15f, 1.5f)));
            // Starts from the 0.3 height at which BuildCastle places the tower, so the collapse
            // begins without a jump; keep the two values equal.
            collapse.AddPosition("Tower", CurveInterpolation.Smooth, (0f, new Vector3(0f, 0.3f, 0f)), (0.6f, new Vector3(0f, 0.05f, 0f)));
            c.DefaultState = c.AddState("Stand", standing);
            c.AddState("Start", collapse, loop: false);
            return mCastleController = c;
        }
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Each call makes a new material, so a caller may texture or recolour the returned renderer's
    /// material without touching other nodes.
    /// </summary>
    internal static MeshRenderer Shape(GameObject node, Mesh mesh, Color colour, float shadow)
    {
        node.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Material = new Material(node.Name) { Color = colour };
        renderer.ShadowRadius = shadow;
        return renderer;
    }
}
