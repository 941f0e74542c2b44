using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Core;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Content;

/// <summary>
/// The eight runner templates: an articulated figure (hips, torso, head, arms, legs, the two hand meshes)
/// with the named nodes the runner looks up, its capsule, its three child cameras plus the result camera, and the shared controller.
/// </summary>
public static class RunnerTemplates
{
    public const int ModelCount = 8;
    public const string CollisionName = "Collision";
    public const string ResultCameraName = "PlayerResultCamera";
    public const string LeftHandName = "hand_l";

    /// <summary>How far below the catching fist the flag's foot hangs, so the hand holds the pole near its middle.</summary>
    public const float GripBelowFist = 0.45f;

    private static readonly Prefab?[] mTemplates = new Prefab?[ModelCount];

    /// <summary>Hands the eight runner templates to a model service, one per model slot.</summary>
    public static void AssignTo(CharacterModelManager models)
    {
        models.charaModel00 = Get(0);
        models.charaModel01 = Get(1);
        models.charaModel02 = Get(2);
        models.charaModel03 = Get(3);
        models.charaModel04 = Get(4);
        models.charaModel05 = Get(5);
        models.charaModel06 = Get(6);
        models.charaModel07 = Get(7);
    }

    /// <summary>The template of a model, built once.</summary>
    public static Prefab Get(int model)
    {
        model = model is >= 0 and < ModelCount ? model : 0;
        return mTemplates[model] ??= new Prefab("CharaModel" + model.ToString("00", CultureInfo.InvariantCulture), root => Build(root, model));
    }

    /// <summary>The model node's name, which is also the folder of its face expressions.</summary>
    public static string ModelNodeName(int model) => "pc" + model.ToString("00", CultureInfo.InvariantCulture);

    private static void Build(GameObject root, int model)
    {
        var runner = root.AddComponent<Player2>();

        var collision = new GameObject(CollisionName);
        collision.Transform.SetParent(root.Transform, worldPositionStays: false);
        collision.Tag = Player2.PlayerTag;
        collision.Layer = Layers.Player;
        var capsule = collision.AddComponent<CharacterController>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.3f;
        capsule.Height = 1.4f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var build = RunnerBuild.Of(model);
        var meshes = RunnerMeshes.Of(model);
        var modelNode = Child(root, ModelNodeName(model), Vector3.Zero);
        // One skeleton for all: the model's height scales the whole figure, so every clip fits every model.
        modelNode.Transform.LocalScale = new Vector3(build.Height);
        var animator = modelNode.AddComponent<Animator>();
        animator.Controller = RunnerAnimatorController.Shared;

        // The model's own textures as authored: the runner swaps in its character's at creation. Every body
        // part shares the one body material, so the swap on the face renderer dresses the whole figure.
        var modelFolder = ModelNodeName(model);
        var bodyMaterial = new Material("body") { Texture = CharacterTextures.Load(Player2.TextureRoot + modelFolder + "/" + modelFolder + "_body00") };
        var faceMaterial = new Material("face") { Texture = CharacterTextures.Load(Player2.TextureRoot + modelFolder + "/" + modelFolder + "_face00") };
        var hairMaterial = new Material("hair") { Texture = CharacterTextures.Load(Player2.TextureRoot + modelFolder + "/" + modelFolder + "_hair00") };

        var hip = Child(modelNode, "koshi1", new Vector3(0f, RunnerBuild.HipHeight, 0f));
        Shape(hip, meshes.Pelvis, bodyMaterial).ShadowRadius = 0.42f;
        var body = Child(hip, "body", new Vector3(0f, 0.05f, 0f));
        Shape(body, meshes.Torso, bodyMaterial);
        var head = Child(body, "head", new Vector3(0f, RunnerBuild.TorsoLength + 0.03f, 0f));
        var faceFirst = RunnerLooks.FaceMaterialFor((CharaType)model) == 0;
        var faceRenderer = Shape(head, meshes.Head, faceFirst ? new[] { faceMaterial, bodyMaterial } : new[] { bodyMaterial, faceMaterial });
        Shape(Child(head, "hair", Vector3.Zero), meshes.Hair, hairMaterial);

        var wrists = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1f : 1f;
            var suffix = side == 0 ? "_l" : "_r";
            var arm = Child(body, "arm" + suffix, new Vector3(sign * build.Shoulders, RunnerBuild.TorsoLength - 0.06f, 0f));
            arm.Transform.LocalRotation = MathUtil.Euler(0f, 0f, sign * 8f);
            Shape(arm, meshes.UpperArm, bodyMaterial);
            var elbow = Child(arm, "elbow" + suffix, new Vector3(0f, -RunnerBuild.UpperArmLength, 0f));
            Shape(elbow, meshes.Forearm, bodyMaterial);
            wrists[side] = Child(elbow, "wrist" + suffix, new Vector3(0f, -RunnerBuild.ForearmLength - 0.01f, 0f)).Transform;

            var leg = Child(hip, "leg" + suffix, new Vector3(sign * (build.Hips - 0.04f), -0.03f, 0f));
            Shape(leg, meshes.Thigh, bodyMaterial);
            var knee = Child(leg, "knee" + suffix, new Vector3(0f, -RunnerBuild.ThighLength, 0f));
            Shape(knee, meshes.Shin, bodyMaterial);
            Shape(Child(knee, "foot" + suffix, new Vector3(0f, -RunnerBuild.ShinLength, 0f)), meshes.Foot, bodyMaterial);
        }

        // The right hand catches (a running catch passes the flag on the runner's right); each hand mesh
        // node carries the right hand and, riding on the left wrist, its left twin.
        foreach (var (name, mesh) in new[] { ("hand_00", meshes.OpenHand), ("hand_01", meshes.Fist) })
        {
            var hand = Child(wrists[1].GameObject, name, Vector3.Zero);
            Shape(hand, mesh, bodyMaterial);
            var twin = Child(hand, name + "_left", Vector3.Zero);
            Shape(twin, mesh, bodyMaterial);
            twin.AddComponent<JointFollower>().Target = wrists[0];
        }

        var grip = Child(wrists[1].GameObject, LeftHandName, Vector3.Zero);
        var upright = grip.AddComponent<JointFollower>();
        upright.Target = wrists[1];
        upright.Upright = true;
        upright.YawFrom = root.Transform;
        upright.Offset = new Vector3(0f, -GripBelowFist, 0f);

        var menuCamera = CameraChild(root, CharacterModelManager.MenuCameraName, new Vector3(0.6f, 1.1f, 3.2f), new Vector3(5f, 190f, 0f));
        // Far enough back and up that the runner fills the lower middle of the screen and the flags stay in view.
        var followCameraLength = new Vector3(0f, 2.6f, 4.2f);
        var gameCamera = CameraChild(root, CharacterModelManager.GameCameraName, new Vector3(0f, followCameraLength.Y, -followCameraLength.Z), new Vector3(15f, 0f, 0f));
        gameCamera.Tag = Camera.MainCameraTag;
        var demoCamera = CameraChild(root, Player2.DemoCameraName, new Vector3(1.8f, 1.2f, 2.2f), new Vector3(10f, 210f, 0f));
        demoCamera.SetActive(false);
        var resultCamera = CameraChild(root, ResultCameraName, new Vector3(0f, 1.2f, 3.5f), new Vector3(5f, 180f, 0f));
        resultCamera.SetActive(false);
        menuCamera.SetActive(false);

        runner.mUseExcelData = true;
        runner.mStringPCNum = ModelNodeName(model);
        runner.modelObj = modelNode;
        runner.faceRenderer = faceRenderer;
        runner.leftHand = grip.Transform;
        runner.mGameCamera = gameCamera;
        runner.mGameCameraLength = followCameraLength;
        runner.mResultCameraObj = resultCamera;
        runner.mDushMotionRate = new[] { 0.25f, 0.55f, 0.85f, 1.15f };
        runner.mStartDushRotate = new[] { 178f, 165f };
        runner.NPCStartDushSpeed = 0.5f;
        // Catch shots from a few metres off, low and looking a little up: the whole runner stands below the banner.
        runner.mDemoCamera = new[]
        {
            new Player2.DemoAnimCamera { mDemoCameraPos = new Vector3(2.2f, 0.9f, 3.2f), mDemoCameraAngle = new Vector3(-10f, 214f, 0f) },
            new Player2.DemoAnimCamera { mDemoCameraPos = new Vector3(-2.6f, 0.9f, 3.1f), mDemoCameraAngle = new Vector3(-10f, 140f, 0f) },
        };
        runner.mResultCameraMove = new[]
        {
            Path(
                new Player2.MoveCamera { StartPos = new Vector3(0f, 1.4f, 4.0f), StartAngle = new Vector3(8f, 180f, 0f), EndPos = new Vector3(0f, 1.1f, 2.6f), EndAngle = new Vector3(5f, 180f, 0f), MoveTime = 1.5f },
                new Player2.MoveCamera { StartPos = new Vector3(0f, 1.1f, 2.6f), StartAngle = new Vector3(5f, 180f, 0f), EndPos = new Vector3(0.8f, 1.2f, 2.4f), EndAngle = new Vector3(6f, 198f, 0f), MoveTime = 1.0f }),
            Path(
                new Player2.MoveCamera { StartPos = new Vector3(0f, 2.2f, 3.0f), StartAngle = new Vector3(30f, 180f, 0f), EndPos = new Vector3(0f, 1.6f, 2.2f), EndAngle = new Vector3(20f, 180f, 0f), MoveTime = 2.0f }),
        };
    }

    private static Player2.ResultCameraMove Path(params Player2.MoveCamera[] segments) => new() { move = segments };

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static MeshRenderer Shape(GameObject node, Mesh mesh, params Material[] materials)
    {
        node.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Materials = materials;
        return renderer;
    }

    private static GameObject CameraChild(GameObject root, string name, Vector3 position, Vector3 euler)
    {
        var node = Child(root, name, position);
        node.Transform.LocalRotation = MathUtil.Euler(euler);
        node.AddComponent<Camera>().FieldOfView = 50f;
        return node;
    }
}
