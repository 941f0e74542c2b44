using System.Numerics;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// The one shader for 3D surfaces: texture x material colour x vertex colour, one directional light
/// plus ambient (skipped for unlit materials), then fog by distance from the eye.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the software renderers the game must run on pay for
    // every fragment instruction, and the game's surfaces are small or flat enough not to show it.
    // The shade is folded into the vertex colour and the fog rides with the texture coordinates, so each
    // pixel interpolates seven values instead of ten.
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
        out vec3 fragUvFog;
        out vec4 fragColor;
        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float facing = max(dot(normal, -lightDirection), 0.0);
            vec3 shade = mix(ambientColor + lightColor * facing, vec3(1.0), unlit);
            fragColor = vec4(vertexColor.rgb * shade, vertexColor.a);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            float fog = clamp((distance(world, eyePosition) - fogRange.x) * fogRange.y, 0.0, 1.0) * fogRange.z;
            fragUvFog = vec3(vertexTexCoord * uvTransform.xy + uvTransform.zw, fog);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragUvFog;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragUvFog.xy) * colDiffuse;
            finalColor = vec4(mix(albedo.rgb * fragColor.rgb, fogColor, fragUvFog.z), albedo.a * fragColor.a);
        }
        """;

    private readonly int mMvp;
    private readonly int mModel;
    private readonly int mNormal;
    private readonly int mColor;
    private readonly int mTexture;
    private readonly int mUvTransform;
    private readonly int mLightDirection;
    private readonly int mLightColor;
    private readonly int mAmbientColor;
    private readonly int mEyePosition;
    private readonly int mFogColor;
    private readonly int mFogRange;
    private readonly int mUnlit;
    private uint mBoundTexture = uint.MaxValue;
    private Vector3 mFog;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        mMvp = Raylib.GetShaderLocation(Shader, "mvp");
        mModel = Raylib.GetShaderLocation(Shader, "matModel");
        mNormal = Raylib.GetShaderLocation(Shader, "matNormal");
        mColor = Raylib.GetShaderLocation(Shader, "colDiffuse");
        mTexture = Raylib.GetShaderLocation(Shader, "texture0");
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

    /// <summary>
    /// Binds the shader for a run of draws with per-camera values (all in GL space). Draws go straight to
    /// rlgl with the shader kept bound: Raylib's own mesh drawing unbinds everything after each draw, and a
    /// software renderer pays for every rebind.
    /// </summary>
    public void Begin(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd, bool fog)
    {
        Rlgl.EnableShader(Shader.Id);
        var unit = 0;
        Rlgl.SetUniform(mTexture, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        mBoundTexture = uint.MaxValue;
        SetVec3(mLightDirection, lightDirection);
        SetVec3(mLightColor, lightColor);
        SetVec3(mAmbientColor, ambient);
        SetVec3(mEyePosition, eye);
        SetVec3(mFogColor, fogColor);
        var span = fogEnd > fogStart ? 1f / (fogEnd - fogStart) : 0f;
        mFog = new Vector3(fogStart, span, fog && span > 0f ? 1f : 0f);
        SetVec3(mFogRange, mFog);
    }

    /// <summary>Turns the fog of <see cref="Begin"/> off (for the sky, which is the fog's own colour) or back on.</summary>
    public void SetFog(bool on) => SetVec3(mFogRange, on ? mFog : mFog with { Z = 0f });

    /// <summary>One mesh with a model matrix (GL world) under the camera's view-projection (GL).</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 model, in Matrix4x4 viewProjection, Vector4 color, Vector4 uvTransform, bool unlit, uint texture)
    {
        if (texture != mBoundTexture)
        {
            Rlgl.EnableTexture(texture);
            mBoundTexture = texture;
        }

        Rlgl.SetUniformMatrix(mMvp, GlSpace.ToRaylib(model * viewProjection));
        Rlgl.SetUniformMatrix(mModel, GlSpace.ToRaylib(model));
        Matrix4x4.Invert(model, out var inverse);
        // The normal matrix is the inverse transpose; in Raylib's transposed layout that is the plain inverse.
        Rlgl.SetUniformMatrix(mNormal, inverse);
        Rlgl.SetUniform(mColor, &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(mUvTransform, &uvTransform, (int)ShaderUniformDataType.Vec4, 1);
        var flag = unlit ? 1f : 0f;
        Rlgl.SetUniform(mUnlit, &flag, (int)ShaderUniformDataType.Float, 1);
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }

        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }

    /// <summary>
    /// Readies a batch draw: its vertices are already in GL world space with colours and texture
    /// coordinates final, so only the view-projection, the texture and the lighting mode are set.
    /// </summary>
    public void BeginBatch(in Matrix4x4 viewProjection, bool unlit, uint texture)
    {
        if (texture != mBoundTexture)
        {
            Rlgl.EnableTexture(texture);
            mBoundTexture = texture;
        }

        Rlgl.SetUniformMatrix(mMvp, GlSpace.ToRaylib(viewProjection));
        Rlgl.SetUniformMatrix(mModel, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(mNormal, Matrix4x4.Identity);
        var white = Vector4.One;
        Rlgl.SetUniform(mColor, &white, (int)ShaderUniformDataType.Vec4, 1);
        var identityUv = new Vector4(1f, 1f, 0f, 0f);
        Rlgl.SetUniform(mUvTransform, &identityUv, (int)ShaderUniformDataType.Vec4, 1);
        var flag = unlit ? 1f : 0f;
        Rlgl.SetUniform(mUnlit, &flag, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>Unbinds what <see cref="Begin"/> and the draws bound.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        mBoundTexture = uint.MaxValue;
    }

    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
