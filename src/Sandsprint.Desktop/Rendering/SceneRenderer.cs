/*
 * Turns a world into draw calls, and Render is the way in. For each 3D camera it collects that
 * camera's items into one shared query, clears, draws the 3D pass and then the camera's own GUI;
 * the interface cameras come after them, and Raylib's 2D state is restored last. Draw3D sets the
 * frustum, the view-projection and the culling eye that the drawing helpers read, so those helpers
 * count on being called from within it. Small meshes gather in one batch that must be flushed
 * before its texture, lighting mode or render state changes. Raylib's own queue is flushed too
 * wherever matrices, scissor or viewport are about to change.
 */
using System.Numerics;
using Raylib_cs;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using EngineMaterial = Sandsprint.Engine.Rendering.Material;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Draws a world into the current framebuffer: each enabled camera in depth order, first its opaque
/// meshes, then blob shadows, then transparent meshes, then its GUI elements. Reuses every list and GPU
/// object, so a frame allocates nothing once the scene's meshes and textures are uploaded.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    /// <summary>
    /// World units a shadow quad floats above the ground: level with it, the two surfaces would
    /// fight in the depth test and flicker.
    /// </summary>
    private const float ShadowLift = 0.02f;

    /// <summary>
    /// Ascending, so a camera of greater depth is drawn later and lands on top.
    /// </summary>
    private static readonly Comparison<GuiCamera> mGuiCameraOrder = static (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<Camera> mCameras = new();
    private readonly List<GuiCamera> mGuiCameras = new();
    private readonly GuiDrawList mGuiVisuals = new();
    private readonly RenderQuery mQuery = new();
    private readonly GpuMeshCache mMeshes = new();
    private readonly GpuTextureCache mTextures = new();
    private readonly LitShader mShader;
    private readonly GuiBatch mGui;
    private readonly BlobShadow mShadow;
    private readonly MeshBatch mBatch = new();
    /// <summary>
    /// Runs parallel to the query's opaque list, as does the visibility list below: entry i
    /// describes opaque item i, so culled items need an entry too.
    /// </summary>
    private readonly List<uint> mItemTextures = new();
    private readonly List<bool> mItemVisible = new();
    private readonly MeshSphereCache mSpheres = new();
    private readonly SkyDome mSky = new();
    private ViewFrustum mFrustum;
    /// <summary>
    /// Null for an orthographic camera, whose view rays are parallel and share no eye point to cull
    /// from.
    /// </summary>
    private Vector3? mCullEye;
    private readonly List<BatchKey> mBatchKeys = new();
    private Matrix4x4 mViewProjection;

    /// <summary>
    /// The GUI batch stays the caller's: Dispose leaves it alone.
    /// </summary>
    public SceneRenderer(GuiBatch gui)
    {
        mGui = gui;
        mShader = new LitShader();
        mShadow = new BlobShadow();
    }

    /// <summary>Meshes uploaded so far (a steady scene stops adding to it).</summary>
    public int MeshUploads => mMeshes.UploadCount;

    public int TextureUploads => mTextures.UploadCount;

    /// <summary>Mesh sub-mesh draws in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draw calls the last frame's meshes took (batched small meshes share one).</summary>
    public int LastBatchCount { get; private set; }

    public void Render(World world, int width, int height)
    {
        var registry = RenderRegistry.Of(world);
        registry.GetCamerasInDrawOrder(mCameras);
        // Reset once per call and not per camera, so the counts add up over the whole split
        // screen; an off-screen portrait replaces them with its own.
        LastDrawCount = 0;
        LastBatchCount = 0;
        // Unless the first camera clears the whole screen, last frames' pixels would show through: start from black.
        if (mCameras.Count == 0 || mCameras[0].ClearFlags != CameraClearFlags.SolidColor || !mCameras[0].Viewport.IsFull)
        {
            GlClear.Clear(ClearBuffers.Colour | ClearBuffers.Depth, Raylib_cs.Color.Black);
        }

        foreach (var camera in mCameras)
        {
            var rect = camera.Viewport.InPixels(width, height);
            var split = !camera.Viewport.IsFull;
            if (split)
            {
                // Has to come before the clear: OpenGL clears obey the scissor but not the
                // viewport, so without it one view would wipe its neighbours.
                Confine(rect, setViewport: true);
            }

            // Refills the shared query for this camera. The choice of what to clear reads it, so
            // collecting comes first.
            mQuery.Collect(camera, registry);
            GlClear.Clear(CameraClear.For(camera, mQuery), ToRaylib(camera.BackgroundColor));
            // The clock only moves the clouds; being unscaled, it keeps them drifting when game
            // time is slowed.
            Draw3D(camera, registry, rect.Width, rect.Height, world.Time.UnscaledTime);
            DrawGui(camera, rect.Width, rect.Height);
            if (split)
            {
                Unconfine(width, height);
            }
        }

        DrawInterface(world, width, height);

        RestoreRaylib2D(width, height);
        // To the caches a frame is one Render call, so a portrait taken off screen counts as one
        // too.
        mMeshes.EndFrame();
        mTextures.EndFrame();
    }

    /// <summary>Lets go of every uploaded mesh and texture; the next frames upload again what they draw.</summary>
    public void ReleaseUploads()
    {
        // Draws still queued may refer to the textures about to go, so they are sent first.
        Rlgl.DrawRenderBatchActive();
        mMeshes.UnloadAll();
        mTextures.UnloadAll();
    }

    public void Dispose()
    {
        mMeshes.Dispose();
        mBatch.Dispose();
        mTextures.Dispose();
        mShader.Dispose();
    }

    /// <summary>Keeps drawing (and clearing) inside one view's rectangle; the viewport too for a 3D camera.</summary>
    private static void Confine(PixelRect rect, bool setViewport)
    {
        // Geometry queued earlier would otherwise be cut by the new rectangle when it is finally
        // sent.
        Rlgl.DrawRenderBatchActive();
        if (setViewport)
        {
            Rlgl.Viewport(rect.X, rect.Y, rect.Width, rect.Height);
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
    }

    private static void Unconfine(int width, int height)
    {
        // Sends what was queued for the view while its scissor still holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    private void Draw3D(Camera camera, RenderRegistry registry, int width, int height, double seconds)
    {
        // A camera that does not clear to a colour keeps the picture beneath it, which a sky would
        // paint over.
        var sky = registry.Settings.SkyTop != null && !camera.Orthographic && camera.ClearFlags == CameraClearFlags.SolidColor;
        // With a sky the pass runs even when the lists are empty. GUI elements do not count here,
        // as DrawGui sets its own matrices.
        if (!sky && mQuery.Opaque.Count == 0 && mQuery.Transparent.Count == 0 && mQuery.ShadowCasters.Count == 0)
        {
            return;
        }

        var view = camera.ViewMatrix;
        // The view's own shape, not the window's: half of a 1280x720 window is 640x720, an aspect
        // of 0.89. Without the cast, whole-number division would make that 0.
        var projection = camera.GetProjectionMatrix(width / (float)height);
        // System.Numerics multiplies row vectors from the left, so the view comes before the
        // projection.
        mViewProjection = GlSpace.View(view) * GlSpace.Projection(projection);
        mFrustum = ViewFrustum.From(mViewProjection);
        mCullEye = camera.Orthographic ? null : GlSpace.ToGl(camera.Transform.Position);

        Rlgl.DrawRenderBatchActive();
        BeginShader(camera, registry);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The scene's meshes are drawn with OpenGL's front faces dropped; the end of the method
        // returns to dropping back faces, Raylib's default.
        Rlgl.SetCullFace(CullFaceFront);
        Rlgl.DisableColorBlend();
        DrawOpaque();
        if (sky)
        {
            DrawSky(camera, registry, seconds);
        }


        Rlgl.EnableColorBlend();
        // From here on surfaces are tested against depth but do not write it, so overlapping
        // shadows and transparent meshes blend instead of hiding one another. Shadows go first, to
        // show through the transparent meshes over them.
        Rlgl.DisableDepthMask();
        DrawShadows(registry.Settings);
        var transparent = mQuery.Transparent;
        for (var i = 0; i < transparent.Count; i++)
        {
            if (InView(transparent[i]))
            {
                DrawItem(transparent[i]);
            }
        }

        mShader.End();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>
    /// Big meshes are drawn one by one; the small ones go through the batch, one run per texture and
    /// lighting mode (in the order they come within a run), which depth testing makes safe for opaque surfaces.
    /// </summary>
    private void DrawOpaque()
    {
        var opaque = mQuery.Opaque;
        mItemTextures.Clear();
        mItemVisible.Clear();
        mBatchKeys.Clear();
        for (var i = 0; i < opaque.Count; i++)
        {
            var material = opaque[i].Material;
            var texture = TextureOf(material);
            var visible = InView(opaque[i]);
            // Both lists are filled before either continue, which keeps their indexes in step with
            // the opaque list.
            mItemTextures.Add(texture);
            mItemVisible.Add(visible);
            if (!visible)
            {
                continue;
            }

            // Big meshes are drawn here at once, so they all precede the batched ones.
            if (!MeshBatch.Accepts(opaque[i].Mesh))
            {
                DrawItem(opaque[i]);
                continue;
            }

            var key = new BatchKey(texture, material.Unlit);
            // Three small items with texture 5 lit, 5 unlit and 5 lit leave two keys, and so two
            // runs.
            if (!mBatchKeys.Contains(key))
            {
                mBatchKeys.Add(key);
            }
        }

        for (var k = 0; k < mBatchKeys.Count; k++)
        {
            var key = mBatchKeys[k];
            for (var i = 0; i < opaque.Count; i++)
            {
                var item = opaque[i];
                // Big meshes may share a key with small ones; asking Accepts again keeps them from
                // being drawn twice.
                if (mItemVisible[i] && mItemTextures[i] == key.Texture && item.Material.Unlit == key.Unlit && MeshBatch.Accepts(item.Mesh))
                {
                    AddToBatch(item.Mesh, item.SubMesh, GlSpace.Model(item.LocalToWorld), item.Material, key, mCullEye);
                }
            }

            FlushBatch(key);
        }
    }

    /// <summary>
    /// The sky behind everything: drawn round the eye after the opaque surfaces, depth-tested but not
    /// written, so only the pixels nothing covers pay for it; without fog, since its horizon already is
    /// the fog's colour.
    /// </summary>
    private void DrawSky(Camera camera, RenderRegistry registry, double seconds)
    {
        var settings = registry.Settings;
        // SkyTop cannot be null here: Draw3D calls this only after checking it.
        mSky.SetColours(settings.SkyTop!.Value, settings.SkyHorizon);
        var eye = camera.Transform.Position;
        // With a far clip of 1000 the dome is scaled by 900, the sun stands 828 away and the
        // clouds 810, short of the far plane and with the clouds before the sun.
        var radius = camera.FarClip * 0.9f;
        Rlgl.DisableDepthMask();
        // The eye is inside the dome and sees its inner side.
        Rlgl.DisableBackfaceCulling();
        mShader.SetFog(false);
        DrawMesh(mMeshes.Get(mSky.Dome, 0), GlSpace.Model(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)), mSky.DomeMaterial);

        Rlgl.EnableColorBlend();
        var key = new BatchKey(TextureOf(mSky.Sprites), true);
        var light = registry.MainLight;
        // The sun lies opposite to the light's direction. For a unit direction this limit keeps it
        // until it is about 3 degrees below the horizon.
        if (light != null && light.Direction.Y < 0.05f)
        {
            AddSkySprite(eye, -Vector3.Normalize(light.Direction), radius * 0.92f, new Vector2(radius * 0.16f), SkyDome.SunTexture, key);
        }

        for (var i = 0; i < settings.CloudCount; i++)
        {
            var (direction, size) = SkyDome.Cloud(i, settings.CloudCount, seconds);
            AddSkySprite(eye, direction, radius * 0.9f, size * radius, SkyDome.CloudTexture, key);
        }

        // The sprites must go out while blending is on and fog is off; the lines below undo both.
        FlushBatch(key);
        mShader.SetFog(settings.FogEnabled);
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A quad on the sky, upright and facing the eye, <paramref name="distance"/> along a direction.</summary>
    private void AddSkySprite(Vector3 eye, Vector3 direction, float distance, Vector2 size, Vector4 uv, BatchKey key)
    {
        var normal = -direction;
        var side = Vector3.Cross(Vector3.UnitY, normal);
        // Straight up or down the cross product vanishes and normalizing it would give NaN, so any
        // level axis serves.
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        // Looking along (0, 0, 1) the normal is (0, 0, -1), the side (-1, 0, 0) and up comes out
        // as (0, 1, 0).
        var up = Vector3.Cross(normal, side);
        // The plane's x is its width and z its height; its face (+y) looks back at the eye.
        var basis = new Matrix4x4(
            side.X * size.X, side.Y * size.X, side.Z * size.X, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            up.X * size.Y, up.Y * size.Y, up.Z * size.Y, 0f,
            0f, 0f, 0f, 1f);
        var model = basis * Matrix4x4.CreateTranslation(eye + (direction * distance));
        if (!mBatch.HasRoomFor(mSky.Quad, 0))
        {
            FlushBatch(key);
        }

        mBatch.Add(mSky.Quad, 0, GlSpace.Model(model), Engine.Rendering.Color.White, uv);
        LastDrawCount++;
    }

    /// <summary>
    /// The key is used only if the batch is full and must be flushed first, so everything added
    /// between two flushes has to share it. Colour and texture transform go in with each mesh and
    /// may differ within a run.
    /// </summary>
    private void AddToBatch(Engine.Rendering.Mesh mesh, int subMesh, in Matrix4x4 glModel, EngineMaterial material, BatchKey key, Vector3? cullFromEye = null)
    {
        if (!mBatch.HasRoomFor(mesh, subMesh))
        {
            FlushBatch(key);
        }

        mBatch.Add(mesh, subMesh, glModel, material.Color, UvTransform(material), cullFromEye);
        LastDrawCount++;
    }

    /// <summary>
    /// Draws with the current camera's view-projection; an empty batch costs no draw call and is
    /// not counted.
    /// </summary>
    private void FlushBatch(BatchKey key)
    {
        if (mBatch.IsEmpty)
        {
            return;
        }

        mShader.BeginBatch(mViewProjection, key.Unlit, key.Texture);
        mBatch.Flush();
        LastBatchCount++;
    }

    /// <summary>
    /// A material without a texture gets Raylib's plain white one, which leaves its colour
    /// unchanged.
    /// </summary>
    private uint TextureOf(EngineMaterial material) => material.Texture != null ? mTextures.Get(material.Texture).Id : Rlgl.GetTextureIdDefault();

    /// <summary>
    /// Scale in x and y, offset in z and w: scale (2, 1) with offset (0.5, 0) gives (2, 1, 0.5, 0).
    /// </summary>
    private static Vector4 UvTransform(EngineMaterial material) =>
        new(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);

    private void BeginShader(Camera camera, RenderRegistry registry)
    {
        var settings = registry.Settings;
        var light = registry.MainLight;
        // Without a main light the light colour is zero and only the ambient remains; the downward
        // vector is there so that Normalize has a length to work with.
        var lightDirection = light != null ? light.Direction : new Vector3(0f, -1f, 0f);
        var lightColor = light != null ? ToVector3(light.Color) * light.Intensity : Vector3.Zero;
        var fogColor = settings.FogColor;
        mShader.Begin(
            GlSpace.ToGl(Vector3.Normalize(lightDirection)),
            lightColor,
            ToVector3(settings.AmbientColor),
            GlSpace.ToGl(camera.Transform.Position),
            ToVector3(fogColor),
            settings.FogStart,
            settings.FogEnd,
            settings.FogEnabled);
    }

    /// <summary>
    /// Tests a bounding sphere, so an item just outside the view may still pass. The sphere is
    /// placed with the same GlSpace matrix used for drawing, to match the frustum.
    /// </summary>
    private bool InView(in RenderItem item)
    {
        var (center, radius) = mSpheres.WorldSphere(item.Mesh, GlSpace.Model(item.LocalToWorld));
        return mFrustum.Intersects(center, radius);
    }

    private void DrawItem(in RenderItem item)
    {
        var gpuMesh = mMeshes.Get(item.Mesh, item.SubMesh);
        DrawMesh(gpuMesh, GlSpace.Model(item.LocalToWorld), item.Material);
    }

    private void DrawMesh(Raylib_cs.Mesh mesh, in Matrix4x4 glModel, EngineMaterial material)
    {
        mShader.Draw(mesh, glModel, mViewProjection, material.Color.ToVector4(), UvTransform(material), material.Unlit, TextureOf(material));
        LastDrawCount++;
        // One mesh, one call: three big meshes and forty small ones sharing a key and fitting one
        // batch make 43 draws but 4 calls.
        LastBatchCount++;
    }

    private void DrawShadows(RenderSettings settings)
    {
        if (mQuery.ShadowCasters.Count == 0)
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        var key = new BatchKey(TextureOf(mShadow.Material), mShadow.Material.Unlit);
        var casters = mQuery.ShadowCasters;
        for (var i = 0; i < casters.Count; i++)
        {
            var renderer = casters[i];
            var position = renderer.Transform.Position;
            // Without a ground function the ground is at height 0.
            var ground = settings.GroundHeight?.Invoke(position) ?? 0f;
            var diameter = renderer.ShadowRadius * 2f;
            // The caster's own height is dropped, so a shadow stays down during a jump: a caster
            // at (2, 3, 5) over ground at 1 gets its quad at (2, 1.02, 5).
            var model = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(position.X, ground + ShadowLift, position.Z);
            // One material serves every shadow. Its colour is a value handed to the batch on
            // adding, so changing it for the next caster leaves earlier quads as they were.
            mShadow.Material.Color = new Engine.Rendering.Color(0f, 0f, 0f, Math.Clamp(renderer.ShadowStrength, 0f, 1f));
            AddToBatch(mShadow.Quad, 0, GlSpace.Model(model), mShadow.Material, key);
        }

        // Must precede the transparent meshes, and culling coming back on.
        FlushBatch(key);

        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGui(Camera camera, int width, int height)
    {
        if (mQuery.Gui.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var view = camera.ViewMatrix;
        var projection = camera.GetProjectionMatrix(width / (float)height);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(projection)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(view)));
        mGui.BeginWorldPass();
        // Elements cover the scene whatever their depth, and one another in list order.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        var elements = mQuery.Gui;
        for (var i = 0; i < elements.Count; i++)
        {
            elements[i].Draw(mGui);
        }

        // Sends the elements while this camera's matrices are still loaded.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The 2D toolkit's GUI cameras, after every 3D camera, in depth order: sprites and text far to near.</summary>
    private void DrawInterface(World world, int width, int height)
    {
        var cameras = UiRegistry.Of(world).Cameras;
        mGuiCameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled)
            {
                mGuiCameras.Add(cameras[i]);
            }
        }

        if (mGuiCameras.Count == 0)
        {
            return;
        }

        // Insertion order breaks depth ties, as List.Sort is not stable.
        for (var i = 1; i < mGuiCameras.Count; i++)
        {
            var j = i;
            // Only a strictly greater depth swaps, so equal depths keep the registry's order: A2,
            // B0, C2 becomes B0, A2, C2.
            while (j > 0 && mGuiCameraOrder(mGuiCameras[j - 1], mGuiCameras[j]) > 0)
            {
                (mGuiCameras[j - 1], mGuiCameras[j]) = (mGuiCameras[j], mGuiCameras[j - 1]);
                j--;
            }
        }

        Rlgl.DrawRenderBatchActive();
        // One unit per pixel over the whole window, with the origin at the bottom left and y
        // upwards.
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        foreach (var camera in mGuiCameras)
        {
            var split = !camera.Viewport.IsFull;
            if (split)
            {
                // Scissor only: the projection spans the whole window, and a smaller viewport
                // would squeeze it into the view's rectangle.
                Confine(camera.PixelRect, setViewport: false);
            }

            camera.CollectVisible(mGuiVisuals);
            var items = mGuiVisuals.Items;
            mGui.Prepare(items);
            mGui.BeginScreenPass(camera.WorldToScreenMatrix);
            for (var i = 0; i < items.Count; i++)
            {
                switch (items[i])
                {
                    case Sprite sprite:
                        mGui.Draw(sprite);
                        break;
                    case TextMesh text:
                        mGui.Draw(text);
                        break;
                }
            }

            if (split)
            {
                Unconfine(width, height);
            }
        }

        Rlgl.DrawRenderBatchActive();
        // Leaves the shared GUI batch out of the last camera's screen pass.
        mGui.BeginWorldPass();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Puts back the pixel-space projection Raylib's own 2D drawing expects.</summary>
    private static void RestoreRaylib2D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // Here y runs down from the top left, the reverse of the interface's projection.
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Alpha is dropped: light, ambient and fog need only the three channels.
    /// </summary>
    private static Vector3 ToVector3(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) =>
        new(Engine.Rendering.Color.ToByte(c.R), Engine.Rendering.Color.ToByte(c.G), Engine.Rendering.Color.ToByte(c.B), Engine.Rendering.Color.ToByte(c.A));
}
