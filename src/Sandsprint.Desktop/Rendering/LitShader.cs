using System.Numerics;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// The one shader for 3D surfaces: texture x material colour x vertex colour, one directional light
/// plus ambient (skipped for unlit materials), then fog by distance from the eye.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the software renderers the game must run on pay for
    // every fragment instruction, and the game's surfaces are small or flat enough not to show it.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogRange;
        uniform float unlit;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragShade;
        out float fragFog;
        void main()
        {
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float facing = max(dot(normal, -lightDirection), 0.0);
            fragShade = mix(ambientColor + lightColor * facing, vec3(1.0), unlit);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragFog = clamp((distance(world, eyePosition) - fogRange.x) * fogRange.y, 0.0, 1.0) * fogRange.z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragShade;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * colDiffuse * fragColor;
            finalColor = vec4(mix(albedo.rgb * fragShade, fogColor, fragFog), albedo.a);
        }
        """;

    private readonly int mUvTransform;
    private readonly int mLightDirection;
    private readonly int mLightColor;
    private readonly int mAmbientColor;
    private readonly int mEyePosition;
    private readonly int mFogColor;
    private readonly int mFogRange;
    private readonly int mUnlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        mUvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        mLightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        mLightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        mAmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        mEyePosition = Raylib.GetShaderLocation(Shader, "eyePosition");
        mFogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        mFogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        mUnlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Per-camera values, all in GL space.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd, bool fog)
    {
        Raylib.SetShaderValue(Shader, mLightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, mLightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, mAmbientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, mEyePosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, mFogColor, fogColor, ShaderUniformDataType.Vec3);
        var span = fogEnd > fogStart ? 1f / (fogEnd - fogStart) : 0f;
        var range = new Vector3(fogStart, span, fog && span > 0f ? 1f : 0f);
        Raylib.SetShaderValue(Shader, mFogRange, range, ShaderUniformDataType.Vec3);
    }

    /// <summary>Per-draw values of a material.</summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, bool unlit)
    {
        var uv = new Vector4(textureScale.X, textureScale.Y, textureOffset.X, textureOffset.Y);
        Raylib.SetShaderValue(Shader, mUvTransform, uv, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, mUnlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
