using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Runners;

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

        var collision = new GameObject(CollisionName, root.World);
        collision.Transform.SetParent(root.Transform, worldPositionStays: false);
        collision.Tag = Player2.PlayerTag;
        collision.Layer = GameLayers.Player;
        var capsule = collision.AddComponent<CharacterController>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.3f;
        capsule.Height = 1.4f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var figure = RunnerFigure.Build(root, model);
        var modelNode = figure.ModelNode;
        var faceRenderer = figure.FaceRenderer;
        var grip = figure.Grip;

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
        runner.head = figure.Head;
        runner.mGameCamera = gameCamera;
        runner.mGameCameraLength = followCameraLength;
        runner.mResultCameraObj = resultCamera;
        runner.mDushMotionRate = new[] { 0.25f, 0.55f, 0.85f, 1.15f };
        runner.mStartDushRotate = new[] { 178f, 174f };
        runner.NPCStartDushSpeed = 0.5f;
        // Catch shots from some six metres off, low and looking up: the whole runner, the flag held up over the
        // head included, stands below the banner, whose bottom is about two thirds up the screen.
        runner.mDemoCamera = new[]
        {
            new DemoAnimCamera { mDemoCameraPos = new Vector3(3.3f, 0.9f, 4.8f), mDemoCameraAngle = new Vector3(-13f, 214f, 0f) },
            new DemoAnimCamera { mDemoCameraPos = new Vector3(-3.8f, 0.9f, 4.5f), mDemoCameraAngle = new Vector3(-13f, 140f, 0f) },
        };
        runner.mResultCameraMove = ResultCameraPaths.Build();
    }

    private static GameObject CameraChild(GameObject root, string name, Vector3 position, Vector3 euler)
    {
        var node = RunnerFigure.Child(root, name, position);
        node.Transform.LocalRotation = MathUtil.Euler(euler);
        node.AddComponent<Camera>().FieldOfView = 50f;
        return node;
    }
}
