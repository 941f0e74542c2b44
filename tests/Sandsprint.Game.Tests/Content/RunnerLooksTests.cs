/*
 * Checks how runner models are dressed: which textures each character wears, which sub-mesh
 * carries the face, which hand meshes show and how many triangles a model has. The pixel tests ask
 * CharacterTextures directly, with no world. The tests on a dressed runner open a RaceTestWorld,
 * choose the character on its game, and only then instantiate the model's template. The hand test
 * instead takes a runner from a started stage and walks its node tree through VisibleHandMeshes
 * after each change.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Runners;
using Sandsprint.Game.Tests.Race;

namespace Sandsprint.Game.Tests.Content;

public sealed class RunnerLooksTests
{
    /// <summary>
    /// The position in this array is also the second index of the pixel table built below, so both
    /// must keep the same order.
    /// </summary>
    private static readonly string[] Parts = { "hair00", "body00", "face00" };

    [Fact]
    public void EveryPairOfCharactersDiffersInItsTextures()
    {
        // Fetches all 48 pixel arrays (16 characters by 3 parts) once, so the 120 pairs below
        // compare arrays already in hand. A missing texture fails here with a null reference
        // instead of counting as a difference.
        var pixels = Enumerable.Range(0, 16).Select(c => Parts.Select(p => CharacterTextures.For(c, p)!.Pixels).ToArray()).ToArray();
        for (var a = 0; a < 16; a++)
        {
            for (var b = a + 1; b < 16; b++)
            {
                // Two of the three differing: the same skin may be shared by the pair on one model, not the rest.
                var differing = Enumerable.Range(0, Parts.Length).Count(i => !pixels[a][i].AsSpan().SequenceEqual(pixels[b][i]));
                Assert.True(differing >= 2, $"pc{a:00} and pc{b:00} differ in only {differing} of their textures");
            }
        }
    }

    [Fact]
    public void TheFourExpressionsOfAModelAreFourDifferentPictures()
    {
        for (var model = 0; model < RunnerTemplates.ModelCount; model++)
        {
            // Names run from face00 to face03 and give six pairs per model.
            var faces = Enumerable.Range(0, 4).Select(f => CharacterTextures.For(model, "face0" + f)!.Pixels).ToArray();
            for (var a = 0; a < 4; a++)
            {
                for (var b = a + 1; b < 4; b++)
                {
                    Assert.False(faces[a].AsSpan().SequenceEqual(faces[b]), $"model {model}: face0{a} and face0{b} are the same");
                }
            }
        }
    }

    /// <summary>For each model, the face material's sub-mesh is the one on the head, above the shoulders.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    public void TheFaceLandsOnTheHead(int model, int faceMaterial)
    {
        // Sixteen characters share eight models: characters n and n + 8 use template n, so model 3
        // is checked as characters 3 and 11.
        foreach (var character in new[] { model, model + 8 })
        {
            using var race = new RaceTestWorld();
            race.Game.IsGame = false;
            // Must be set before Instantiate: both characters of a model come from the same
            // template, and no step runs before the checks, so the looks have to be in place when
            // Instantiate returns.
            race.Game.GameLoadCharaType = (CharaType)character;
            var runner = EngineObject.Instantiate(RunnerTemplates.Get(model)).GetComponent<Player2>()!;

            Assert.Equal(faceMaterial, runner.Looks.FaceMaterialIndex);
            Assert.Equal("head", runner.faceRenderer!.GameObject.Name);
            var folder = RunnerLooks.TextureFolder((CharaType)character);
            // The folder name appears twice in a texture name; for character 11 it reads
            // pc11/pc11_face00.
            Assert.Equal(folder + "/" + folder + "_face00", runner.faceRenderer.Materials[faceMaterial].Texture!.Name);

            // The face sub-mesh is the round head; the other one is the neck below it.
            var mesh = runner.faceRenderer.GameObject.GetComponent<MeshFilter>()!.Mesh!;
            // The average runs over triangle indices, so a vertex used by several triangles weighs
            // once per use. With two sub-meshes, 1 - faceMaterial is the other one. Heights here
            // are in the mesh's own space, unlike the world positions compared below.
            var faceMiddle = mesh.GetTriangles(faceMaterial).Average(i => mesh.Vertices[i].Y);
            var neckMiddle = mesh.GetTriangles(1 - faceMaterial).Average(i => mesh.Vertices[i].Y);
            Assert.True(faceMiddle > neckMiddle + 0.06f, $"model {model}: face around {faceMiddle}, neck around {neckMiddle}");
            var head = runner.faceRenderer.Transform.Position.Y;
            var hip = runner.Transform.FindDeep("koshi1")!.Position.Y;
            Assert.True(head > hip + 0.4f, $"model {model}: the head at {head} is not well above the hips at {hip}");
        }
    }

    [Fact]
    public void TheCharactersBodyTextureDressesEveryBodyPart()
    {
        using var race = new RaceTestWorld();
        race.Game.IsGame = false;
        // Character 11 goes with template 3, since 11 - 8 = 3.
        race.Game.GameLoadCharaType = CharaType.Chara11;
        var runner = EngineObject.Instantiate(RunnerTemplates.Get(3)).GetComponent<Player2>()!;

        var body = runner.faceRenderer!.Materials[1 - runner.Looks.FaceMaterialIndex];
        Assert.Equal("pc11/pc11_body00", body.Texture!.Name);
        foreach (var name in new[] { "body", "arm_l", "elbow_r", "leg_l", "knee_r", "foot_l", "koshi1" })
        {
            // Compares references, so a copied material with the same texture fails: all the
            // listed parts must hold the very instance that the face renderer uses for its
            // non-face slot.
            Assert.Same(body, runner.Transform.FindDeep(name)!.GameObject.GetComponent<MeshRenderer>()!.Material);
        }
    }

    /// <summary>
    /// The last case asks for the type already shown, so a repeated change must also leave exactly
    /// one pair of hands visible.
    /// </summary>
    [Theory]
    [InlineData(HandType.Hand00, HandType.Hand01)]
    [InlineData(HandType.Hand01, HandType.Hand00)]
    [InlineData(HandType.Hand01, HandType.Hand01)]
    public void AfterEachHandChangeBothHandsShowOneMeshAndItFollowsTheWrists(HandType first, HandType then)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.Runner(2);
        foreach (var type in new[] { first, then })
        {
            runner.ChangeHandType(type);
            // The step lets the change and the pose take effect before the meshes are looked up.
            race.T.Step(1);

            var shown = VisibleHandMeshes(runner);
            // Counting comes before the name check: if the previous pair stayed visible, the list
            // would hold four names instead of two.
            Assert.Equal(2, shown.Count);
            Assert.All(shown, name => Assert.StartsWith(type == HandType.Hand00 ? "hand_00" : "hand_01", name));
            var left = runner.Transform.FindDeep("wrist_l")!.Position;
            var twin = runner.Transform.FindDeep((type == HandType.Hand00 ? "hand_00" : "hand_01") + "_left")!.Position;
            Assert.True(Vector3.Distance(left, twin) < 1e-3f, $"the left hand is {Vector3.Distance(left, twin)} m off its wrist");
        }
    }

    [Fact]
    public void EveryRunnerStaysWithinItsTriangleBudget()
    {
        for (var model = 0; model < RunnerTemplates.ModelCount; model++)
        {
            // Both ends are inclusive; the lower one catches a model that came out nearly empty.
            Assert.InRange(RunnerMeshes.Of(model).RunnerTriangles, 600, 2000);
        }
    }

    /// <summary>
    /// Walks the tree below the runner depth first and returns the names of active hand nodes that
    /// have a renderer. The runner's own node is not tested.
    /// </summary>
    private static List<string> VisibleHandMeshes(Player2 runner)
    {
        var found = new List<string>();
        Collect(runner.Transform, found);
        return found;

        static void Collect(Transform node, List<string> found)
        {
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                // An inactive node hides everything below it, so its whole subtree is skipped.
                if (!child.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                // The prefix matches both hand_00 and hand_01, so hands of the wrong type are
                // collected too and make the caller fail.
                if (child.GameObject.Name.StartsWith("hand_0", StringComparison.Ordinal) && child.GameObject.GetComponent<MeshRenderer>() != null)
                {
                    found.Add(child.GameObject.Name);
                }

                Collect(child, found);
            }
        }
    }
}
