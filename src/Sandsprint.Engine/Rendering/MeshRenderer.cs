using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/>: sub-mesh i with material i (the last
/// material serves any further sub-meshes). Disable it to hide the object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] mMaterials = Array.Empty<Material>();
    private MeshFilter? mFilter;

    public Material[] Materials
    {
        get => mMaterials;
        set => mMaterials = value ?? Array.Empty<Material>();
    }

    /// <summary>The first material; setting it replaces material 0.</summary>
    public Material? Material
    {
        get => mMaterials.Length > 0 ? mMaterials[0] : null;
        set
        {
            if (value == null)
            {
                mMaterials = Array.Empty<Material>();
            }
            else if (mMaterials.Length == 0)
            {
                mMaterials = new[] { value };
            }
            else
            {
                mMaterials[0] = value;
            }
        }
    }

    /// <summary>Radius in world units of the soft round shadow on the ground below the object; 0 for none.</summary>
    public float ShadowRadius { get; set; }

    /// <summary>Darkness of the shadow at its centre, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    internal long Serial { get; private set; }

    /// <summary>The mesh to draw, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (mFilter is null || mFilter.IsDestroyed)
            {
                mFilter = GetComponent<MeshFilter>();
            }

            return mFilter?.Mesh;
        }
    }

    /// <summary>The material for a sub-mesh, or null when the renderer has none.</summary>
    public Material? MaterialFor(int subMesh) =>
        mMaterials.Length == 0 ? null : mMaterials[Math.Min(subMesh, mMaterials.Length - 1)];

    protected override void OnEnable()
    {
        var registry = RenderRegistry.Of(GameObject.World);
        Serial = registry.NextSerial();
        registry.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);

    protected override void OnDestroy() => RenderRegistry.Of(GameObject.World).Remove(this);
}
