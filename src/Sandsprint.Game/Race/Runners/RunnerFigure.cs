using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The figure of a runner model: the animated joint hierarchy with its meshes and materials, and no
/// runner logic. The runner templates wear it, and so do the still pictures (portraits, the gallery).
/// </summary>
public static class RunnerFigure
{
    /// <summary>What the runner and the still pictures need to reach on a built figure.</summary>
    public sealed record Parts(GameObject ModelNode, MeshRenderer FaceRenderer, GameObject Grip, Animator Animator, Transform Head);

    /// <summary>Builds model <paramref name="model"/>'s figure under <paramref name="root"/>, in the model's own textures.</summary>
    public static Parts Build(GameObject root, int model)
    {
        var build = RunnerBuild.Of(model);
        var meshes = RunnerMeshes.Of(model);
        var modelNode = Child(root, RunnerTemplates.ModelNodeName(model), Vector3.Zero);
        // One skeleton for all: the model's height scales the whole figure, so every clip fits every model.
        modelNode.Transform.LocalScale = new Vector3(build.Height);
        modelNode.AddComponent<Animator>().Controller = RunnerAnimatorController.Shared;

        // The model's own textures as authored: the runner swaps in its character's at creation. Every body
        // part shares the one body material, so the swap on the face renderer dresses the whole figure.
        var modelFolder = RunnerTemplates.ModelNodeName(model);
        var bodyMaterial = new Material("body") { Texture = CharacterTextures.Load(RunnerLooks.TextureRoot + modelFolder + "/" + modelFolder + "_body00") };
        var faceMaterial = new Material("face") { Texture = CharacterTextures.Load(RunnerLooks.TextureRoot + modelFolder + "/" + modelFolder + "_face00") };
        var hairMaterial = new Material("hair") { Texture = CharacterTextures.Load(RunnerLooks.TextureRoot + modelFolder + "/" + modelFolder + "_hair00") };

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

        var grip = Child(wrists[1].GameObject, RunnerTemplates.LeftHandName, Vector3.Zero);
        var upright = grip.AddComponent<JointFollower>();
        upright.Target = wrists[1];
        upright.Upright = true;
        upright.YawFrom = root.Transform;
        upright.Offset = new Vector3(0f, -RunnerTemplates.GripBelowFist, 0f);

        return new Parts(modelNode, faceRenderer, grip, modelNode.GetComponent<Animator>()!, head.Transform);
    }

    /// <summary>
    /// A figure standing alone at the origin dressed as <paramref name="character"/> with a face, for
    /// still pictures; it plays <paramref name="state"/> of the runners' controller.
    /// </summary>
    public static Parts Display(World world, int character, FaceType face, string state)
    {
        var model = ((character % RunnerTemplates.ModelCount) + RunnerTemplates.ModelCount) % RunnerTemplates.ModelCount;
        var root = new GameObject("Display" + character.ToString("00", System.Globalization.CultureInfo.InvariantCulture), world);
        var parts = Build(root, model);
        Dress(parts, model, character, face);
        parts.Animator.Play(state);
        return parts;
    }

    /// <summary>Puts a character's textures on a figure as a runner does, with one of the model's expressions.</summary>
    public static void Dress(Parts parts, int model, int character, FaceType face)
    {
        var faceIndex = RunnerLooks.FaceMaterialFor((CharaType)character);
        var materials = parts.FaceRenderer.Materials;
        materials[1 - faceIndex].Texture = CharacterTextures.For(character, "body00");
        materials[faceIndex].Texture = face == FaceType.Default
            ? CharacterTextures.For(character, "face00")
            : CharacterTextures.For(model, "face0" + ((int)face).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var hair = parts.ModelNode.Transform.FindDeep("hair")?.GameObject.GetComponent<MeshRenderer>();
        if (hair?.Material != null)
        {
            hair.Material.Texture = CharacterTextures.For(character, "hair00");
        }
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition) => SceneNodes.Child(parent, name, localPosition);

    internal static MeshRenderer Shape(GameObject node, Mesh mesh, params Material[] materials)
    {
        node.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Materials = materials;
        return renderer;
    }
}
