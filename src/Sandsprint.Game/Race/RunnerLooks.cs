using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

/// <summary>
/// A runner's looks: the character's textures on the model, the face it pulls and which of its two
/// hands shows. The runner owns one, set up when the runner is created.
/// </summary>
public sealed class RunnerLooks
{
    public const string TextureRoot = "Texture/Character/";

    // Face material by character number mod 8: characters 6 and 7 wear their face on material 0.
    private static readonly int[] FaceMaterialTable = { 1, 1, 1, 1, 1, 1, 0, 0 };

    private readonly MeshRenderer? mFaceRenderer;
    private readonly Transform mHandRoot;
    private readonly string mFaceFolder;

    /// <param name="faceRenderer">The renderer whose materials carry the face and the body.</param>
    /// <param name="handRoot">Where the two hand meshes are found.</param>
    /// <param name="faceFolder">Folder and prefix of the model's expression textures.</param>
    public RunnerLooks(MeshRenderer? faceRenderer, Transform handRoot, string faceFolder)
    {
        mFaceRenderer = faceRenderer;
        mHandRoot = handRoot;
        mFaceFolder = faceFolder;
    }

    public int FaceMaterialIndex { get; private set; } = 1;

    /// <summary>The face the model was authored with, shown for the Default face.</summary>
    public Texture2D? DefaultFaceTexture { get; private set; }

    public HandType Hand { get; private set; } = HandType.Hand00;

    public FaceType Face { get; private set; } = FaceType.Default;

    /// <summary>The texture folder of a character: "pc" + two digits.</summary>
    public static string TextureFolder(CharaType type) => "pc" + ((int)type).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Which material of the face renderer carries the face for a character.</summary>
    public static int FaceMaterialFor(CharaType type) => FaceMaterialTable[(((int)type % 8) + 8) % 8];

    /// <summary>Dresses the model as the character: hair, face, body and hands, default face, first hand.</summary>
    public void SetUp(CharaType character, Transform model)
    {
        FaceMaterialIndex = FaceMaterialFor(character);
        var materials = mFaceRenderer?.Materials;
        if (materials != null && FaceMaterialIndex < materials.Length)
        {
            DefaultFaceTexture = materials[FaceMaterialIndex].Texture;
        }

        ChangeFace(FaceType.Default);
        ChangeHandType(HandType.Hand00);

        var folder = TextureFolder(character);
        SetTexture(model.FindDeep("hair"), 0, folder + "_hair00");
        if (materials != null)
        {
            for (var i = 0; i < materials.Length && i < 2; i++)
            {
                materials[i].Texture = LoadTexture(folder, i == FaceMaterialIndex ? "_face00" : "_body00");
            }
        }

        SetTexture(model.FindDeep("hand_00"), 0, folder + "_body00");
        SetTexture(model.FindDeep("hand_01"), 0, folder + "_body00");
    }

    /// <summary>Sets the face texture: the authored one for Default, the model's expressions otherwise.</summary>
    public void ChangeFace(FaceType face)
    {
        Face = face;
        var materials = mFaceRenderer?.Materials;
        if (materials == null || FaceMaterialIndex >= materials.Length)
        {
            return;
        }

        materials[FaceMaterialIndex].Texture = face switch
        {
            FaceType.Happy => LoadTexture(mFaceFolder, "_face01"),
            FaceType.Happier => LoadTexture(mFaceFolder, "_face02"),
            FaceType.Bad => LoadTexture(mFaceFolder, "_face03"),
            _ => DefaultFaceTexture,
        };
    }

    /// <summary>Shows exactly one of the two hand meshes.</summary>
    public void ChangeHandType(HandType type)
    {
        Hand = type;
        var hand0 = mHandRoot.FindDeep("hand_00");
        var hand1 = mHandRoot.FindDeep("hand_01");
        hand0?.GameObject.SetActive(false);
        hand1?.GameObject.SetActive(false);
        (type == HandType.Hand00 ? hand0 : hand1)?.GameObject.SetActive(true);
    }

    private Texture2D? LoadTexture(string folder, string suffix) =>
        mHandRoot.GameObject.World.Resources.Load<Texture2D>(TextureRoot + folder + "/" + folder + suffix);

    private static void SetTexture(Transform? node, int material, string name)
    {
        var renderer = node?.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null || material >= renderer.Materials.Length)
        {
            return;
        }

        var folder = name[..name.IndexOf('_', StringComparison.Ordinal)];
        renderer.Materials[material].Texture = node!.GameObject.World.Resources.Load<Texture2D>(TextureRoot + folder + "/" + name);
    }
}
