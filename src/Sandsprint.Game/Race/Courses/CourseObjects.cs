using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race.Courses;

/// <summary>Templates of the course objects: the flag with its waving cloth, the sand castle with its collapse, the rock obstacle.</summary>
public static class CourseObjects
{
    public const string FlagName = "MarolaFlag";
    public const string CastleName = "SandCastle";
    public const string ObstacleName = "Rock";
    /// <summary>Height of the castle's core, the part a runner's body runs into.</summary>
    public const float CastleTriggerHeight = 0.45f;

    /// <summary>Width of the castle's core.</summary>
    public const float CastleCoreWidth = 0.5f;

    /// <summary>Width of the apron a computer runner's look-ahead sees: far enough out to hop in time.</summary>
    public const float CastleApronWidth = 1.6f;

    /// <summary>Height of the apron: below every runner's body, so nobody ever touches it.</summary>
    public const float CastleApronHeight = 0.1f;
    public const string TowerName = "Tower";
    public const string HeapName = "Heap";
    public const float CollapseSeconds = 0.7f;

    /// <summary>The heap's scale while the castle stands: flat and out of sight under the sand.</summary>
    public static readonly Vector3 HeapHidden = new(0.3f, 0.01f, 0.3f);

    private static Prefab? mFlag;
    private static Prefab? mCastle;
    private static AnimatorController? mCastleController;

    /// <summary>The flag every round plants; its copies are named "MarolaFlag(Clone)".</summary>
    public static Prefab Flag => mFlag ??= new Prefab(FlagName, BuildFlag);

    public static Prefab Castle => mCastle ??= new Prefab(CastleName, BuildCastle);

    /// <summary>An obstacle computer runners steer round within <paramref name="checkLength"/> metres.</summary>
    public static GameObject CreateObstacle(World world, Vector3 position, Vector3 size, float checkLength)
    {
        var rock = new GameObject(ObstacleName, world) { Layer = GameLayers.Object };
        rock.Transform.Position = position;
        rock.AddComponent<StageObjectCollision>().checkLength = checkLength;
        var box = rock.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var model = new GameObject("Model", world);
        model.Transform.SetParent(rock.Transform, worldPositionStays: false);
        // The rock mesh is about 1.5 m across and 0.8 m high: stretched to the collider's box.
        model.Transform.LocalScale = new Vector3(size.X / 1.5f, size.Y / 0.8f, size.Z / 1.2f);
        Shape(model, CourseObjectMeshes.Rock, Color.White, shadow: size.X * 0.6f);
        return rock;
    }

    private static void BuildFlag(GameObject root)
    {
        root.AddComponent<Flag>();
        var pole = Child(root, "Pole", Vector3.Zero);
        Shape(pole, CourseObjectMeshes.FlagPole, Color.White, shadow: 0.15f);
        var cloth = Child(root, "Cloth", new Vector3(0.02f, CourseObjectMeshes.ClothTop, 0f));
        var renderer = Shape(cloth, CourseObjectMeshes.NewCloth(), Color.White, shadow: 0f);
        cloth.AddComponent<FlagCloth>().Mesh = renderer.GameObject.GetComponent<MeshFilter>()!.Mesh;
    }

    /// <summary>
    /// Castle at the root, its colliders two levels below, the model beside it: the castle itself under
    /// "Tower", and the heap it collapses into under "Heap" (flat until the collapse raises it).
    /// Two colliders: the core a runner runs into, and a wide low apron round it that only the computer
    /// runners' look-ahead ever meets, so they see a castle early enough to leave the ground before it.
    /// </summary>
    private static void BuildCastle(GameObject root)
    {
        root.AddComponent<Race.Castle>();
        var holder = Child(root, "Castle", Vector3.Zero);
        CastleCollider(holder, "Trigger", CastleCoreWidth, CastleTriggerHeight);
        CastleCollider(holder, "Apron", CastleApronWidth, CastleApronHeight);

        var model = Child(root, "Model", Vector3.Zero);
        model.AddComponent<Animator>().Controller = CastleController;
        var tower = Child(model, TowerName, Vector3.Zero);
        Shape(tower, CourseObjectMeshes.Castle, Color.White, shadow: 0.55f);
        var heap = Child(model, HeapName, Vector3.Zero);
        heap.Transform.LocalScale = HeapHidden;
        Shape(heap, CourseObjectMeshes.CastleHeap, Color.White, shadow: 0f);
    }

    private static void CastleCollider(GameObject holder, string name, float width, float height)
    {
        var node = Child(holder, name, Vector3.Zero);
        node.Tag = RaceProbe.CastleTag;
        node.Layer = GameLayers.Ground;
        // Not a trigger: the runner's capsule is one, so a runner still meets the castle, while castles never report
        // touching each other or the course (every fixed step, to no one).
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height, width);
        box.Center = new Vector3(0f, height / 2f, 0f);
    }

    /// <summary>"Start" slumps the castle into its heap: the walls sink and spread as the heap rises.</summary>
    private static AnimatorController CastleController
    {
        get
        {
            if (mCastleController != null)
            {
                return mCastleController;
            }

            var c = new AnimatorController();
            c.AddBool(Race.Castle.BreakParam);
            var standing = new AnimationClip("Stand", 1f) { Loop = true };
            standing.AddScale(TowerName, CurveInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.One));
            standing.AddScale(HeapName, CurveInterpolation.Linear, (0f, HeapHidden), (1f, HeapHidden));
            var collapse = new AnimationClip("Start", CollapseSeconds);
            collapse.AddScale(TowerName, CurveInterpolation.Smooth, (0f, Vector3.One), (0.15f, new Vector3(1.05f, 0.8f, 1.05f)), (CollapseSeconds, new Vector3(1.25f, 0.02f, 1.25f)));
            collapse.AddPosition(TowerName, CurveInterpolation.Smooth, (0f, Vector3.Zero), (CollapseSeconds, new Vector3(0f, -0.02f, 0f)));
            collapse.AddScale(HeapName, CurveInterpolation.Smooth, (0f, HeapHidden), (0.2f, new Vector3(0.8f, 0.5f, 0.8f)), (CollapseSeconds, Vector3.One));
            c.DefaultState = c.AddState("Stand", standing);
            c.AddState("Start", collapse, loop: false);
            return mCastleController = c;
        }
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition) => SceneNodes.Child(parent, name, localPosition);

    internal static MeshRenderer Shape(GameObject node, Mesh mesh, Color colour, float shadow)
    {
        node.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Material = new Material(node.Name) { Color = colour };
        renderer.ShadowRadius = shadow;
        return renderer;
    }
}
