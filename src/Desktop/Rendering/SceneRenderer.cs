/*
 * Draws one frame from the world's object tree. Render first walks the roots, which collects
 * static renderers, effects, camera, light and fade, and merges moving meshes into the dynamic
 * batch on the way. A signature hashed during the walk decides whether the static batch is
 * rebuilt. Shadows and particles then go into the transparent batch, and the three batches are
 * drawn in the order static, dynamic, transparent. The per-frame lists and batches are cleared at
 * the start of Render, while the static batch, its bounds and the skin bindings live on between
 * frames.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Camera = Snorvik.Platform.Rendering.Camera;
using Color = Snorvik.Platform.Core.Color;
using GameMesh = Snorvik.Platform.Rendering.Mesh;

namespace Snorvik.Desktop.Rendering;

/// <summary>Draws the 3D scene from the platform's state: static geometry merged once, every moving mesh (skinned
/// fighters included) merged per frame, then blob shadows and particles in one transparent batch. So a whole
/// scene draws in a handful of calls whatever it holds.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    private const float MaxBlobRadius = 1.4f;

    private readonly LitShader shader = new();
    private readonly UnlitShader unlit = new();
    private readonly GeometryBatch statics = new(dynamic: false, frontFacing: true);
    private readonly GeometryBatch dynamics = new(dynamic: true, frontFacing: true);
    private readonly GeometryBatch transparent = new(dynamic: true);
    private readonly PostProcess post = new();
    private readonly List<MeshRenderer> staticRenderers = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly List<Vector4> blobs = new(); // x, bottom y, z, radius
    private readonly List<(Vector3 min, Vector3 max)> staticBounds = new();
    /// <summary>
    /// Keyed by object identity. An entry is replaced when its mesh, root or mesh version changes,
    /// and removed some time after its renderer is destroyed.
    /// </summary>
    private readonly Dictionary<MeshRenderer, SkinBinding> skins = new(ReferenceEqualityComparer.Instance as IEqualityComparer<MeshRenderer>);
    private readonly List<MeshRenderer> staleSkins = new();
    private readonly Log log;
    private PrimitiveMeshes primitives = new(16);
    /// <summary>
    /// Hash of what the static batch was last built from; a different value in Render triggers a
    /// rebuild.
    /// </summary>
    private long staticSignature = long.MinValue;
    private bool warnedTooLarge;
    private int frame;

    private Camera? camera;
    private Light? light;
    private ScreenFade? fade;
    private QualityProfile quality;

    // The light the static scenery is baked with (game space), when the level bakes it.
    private bool baking;
    /// <summary>
    /// Set by RebuildStatics before any vertex is emitted and read by Bake; bakeToLight points
    /// towards the light, against its direction.
    /// </summary>
    private Vector3 bakeToLight, bakeLight, bakeAmbient;

    // Extents of the moving casters under the root being walked, for its one blob shadow.
    private bool rootHasCaster;
    /// <summary>
    /// Meaningful only while rootHasCaster is true; the first caster of a root overwrites what the
    /// previous root left.
    /// </summary>
    private Vector3 casterMin, casterMax;

    public SceneRenderer(Log log) => this.log = log;

    /// <summary>The active full-screen fade found in the last walk (drawn over everything by the host).</summary>
    public ScreenFade? Fade => fade;
    public Camera? Camera => camera;
    public int StaticTriangles => statics.TriangleCount;
    public int DynamicTriangles => dynamics.TriangleCount;

    /// <summary>Walks and draws the scene into the window; returns the draw calls made.</summary>
    public int Render(World world, int width, int height)
    {
        quality = QualityProfile.For(world.Device.QualityLevel);
        if (primitives.Segments != quality.Segments) primitives = new PrimitiveMeshes(quality.Segments);
        camera = null; light = null; fade = null;
        staticRenderers.Clear(); effects.Clear(); blobs.Clear();
        dynamics.Clear(); transparent.Clear();
        // Seeding with the segment count forces a rebuild when the detail level changes, even if
        // no static renderer did.
        long signature = quality.Segments;

        var roots = world.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            // Reset per root, so all the moving parts of one root share a single shadow.
            rootHasCaster = false;
            Walk(roots[i], ref signature);
            if (rootHasCaster) AddBlob();
        }
        // Light matters to the static batch only when it is baked in. It is mixed in after the
        // walk because any root may hold the light.
        if (quality.BakedStatics) signature = MixLight(signature ^ 0x5bd1e995L);
        // Has to follow the walk, which fills staticRenderers, and the refresh of primitives,
        // which supplies the shapes.
        if (signature != staticSignature) RebuildStatics(signature);
        // Sweeping the skin table every 300th frame spares the scan on the others.
        if (++frame % 300 == 0) ForgetDestroyedSkins();

        if (camera == null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 32, 255));
            return 0;
        }

        BuildCameraBasis(camera, out var eye, out var forward, out var up, out var right);
        // An infinite or NaN floor height would put shadows nowhere, so 0 takes its place.
        float floorY = float.IsFinite(world.Physics.FloorHeight) ? world.Physics.FloorHeight : 0f;
        if (quality.Shadows) AppendBlobs(floorY);
        AppendParticles(right, up);

        int calls = 0;
        var bg = ToRaylib(camera.Background);
        if (quality.NeedsTarget)
        {
            post.Begin(width, height, quality.RenderScale);
            Raylib.ClearBackground(bg);
        }
        else Raylib.ClearBackground(bg);

        // Keeps the depth range from being empty: near 0 and far 0 become 0.01 and 0.1. The planes
        // must be set before BeginMode3D, which builds the projection from them.
        Rlgl.SetClipPlanes(MathF.Max(0.01f, camera.Near), MathF.Max(camera.Near + 0.1f, camera.Far));
        var cam3 = new Camera3D(Mirror(eye), Mirror(eye + forward), Mirror(up), Math.Clamp(camera.FieldOfView, 1f, 170f), CameraProjection.Perspective);
        Raylib.BeginMode3D(cam3);
        LightTerms(out var lightDir, out var lightColor, out var ambient);
        // Only directions and positions are mirrored; light colours have no z to flip.
        shader.SetLight(Mirror(lightDir), lightColor, ambient, Mirror(eye));

        // Triangles were turned to face their normals when batched, so back faces can go.
        Rlgl.EnableBackfaceCulling();
        // Baked vertices already hold their light in the colour, so the lit shader would light
        // them twice.
        calls += statics.Draw(quality.BakedStatics ? unlit.Material : shader.Material);
        calls += dynamics.Draw(shader.Material);
        Rlgl.DisableBackfaceCulling(); // shadows and camera-facing particles have no useful winding
        if (transparent.TriangleCount > 0)
        {
            // Transparent triangles are still tested against scene depth but do not write it, so
            // one soft puff cannot cut a hole in another behind it.
            Rlgl.DisableDepthMask();
            calls += transparent.Draw(shader.Material);
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();

        if (quality.NeedsTarget) calls += post.End(width, height, quality.Fxaa);
        return calls;
    }

    // ---- the walk ------------------------------------------------------------------------------------

    private void Walk(SceneObject o, ref long signature)
    {
        // Returning here drops the whole subtree, because the children are walked only at the end.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                // Must stand before the plain MeshRenderer case, which would also match static
                // ones.
                case MeshRenderer mr when mr.IsStatic:
                    staticRenderers.Add(mr);
                    signature = Mix(signature, mr);
                    break;
                case MeshRenderer mr:
                    AppendDynamic(mr);
                    break;
                case ParticleEffect pe:
                    effects.Add(pe);
                    break;
                // The first enabled main camera in walk order wins, parents before children; light
                // and fade are picked the same way, without the main test.
                case Camera cam when cam.IsMain && camera == null:
                    camera = cam;
                    break;
                case Light l when light == null:
                    light = l;
                    break;
                case ScreenFade f when fade == null:
                    fade = f;
                    break;
            }
        }
        for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), ref signature);
    }

    private long MixLight(long h)
    {
        // A missing light gets its own value, so adding or removing one changes the signature.
        if (light == null) return h * 31 + 1;
        h = h * 31 + light.Direction.GetHashCode();
        h = h * 31 + light.Color.GetHashCode();
        h = h * 31 + light.Ambient.GetHashCode();
        return h * 31 + light.Intensity.GetHashCode();
    }

    /// <summary>
    /// Folds in the renderer's identity, its material, and its mesh identity and Version, or its
    /// shape if it has no mesh. The transform is not included, so moving a static renderer does not
    /// by itself cause a rebuild.
    /// </summary>
    private static long Mix(long h, MeshRenderer mr)
    {
        h = h * 31 + RuntimeHelpers.GetHashCode(mr);
        h = h * 31 + mr.Material.Color.GetHashCode();
        h = h * 31 + mr.Material.Emission.GetHashCode() + mr.Material.Gloss.GetHashCode() * 7;
        h = h * 31 + (mr.Mesh != null ? RuntimeHelpers.GetHashCode(mr.Mesh) * 17 + mr.Mesh.Version : (int)mr.Shape);
        return h;
    }

    // ---- geometry ------------------------------------------------------------------------------------

    private void LightTerms(out Vector3 dir, out Vector3 color, out Vector3 ambient)
    {
        // Feeds both the lit shader and the baking, so the two agree on the light. Intensity
        // scales the light's colour but not the ambient.
        dir = light != null ? Vector3.Normalize(light.Direction) : DefaultLightDir;
        var lc = light != null ? light.Color : new Color(1f, 0.96f, 0.9f);
        float li = light?.Intensity ?? 1f;
        var amb = light != null ? light.Ambient : new Color(0.45f, 0.48f, 0.55f);
        color = new Vector3(lc.R, lc.G, lc.B) * li;
        ambient = new Vector3(amb.R, amb.G, amb.B);
    }

    /// <summary>The lit shader's diffuse term, worked out once per vertex of the static scenery.</summary>
    private Core32 Bake(Core32 c, Vector3 n, float emission)
    {
        var baseColor = new Vector3(c.R, c.G, c.B) / 255f;
        // The wrap lets light reach slightly past the edge: a dot of 1 gives 1, 0 gives 0.2, and
        // -0.25 or less gives 0. The numbers must match those in LitShader, or scenery changes
        // brightness between baked and unbaked levels.
        float wrap = Math.Clamp((Vector3.Dot(n, bakeToLight) + 0.25f) / 1.25f, 0f, 1f);
        var lit = baseColor * (bakeAmbient + bakeLight * wrap);
        float e = Math.Clamp(emission, 0f, 1f);
        // Emission up to 1 fades the light out, and any excess brightens: 1.5 gives the base
        // colour plus half of it again.
        var o = Vector3.Lerp(lit, baseColor, e) + baseColor * MathF.Max(emission - 1f, 0f);
        return new Core32(B8(o.X), B8(o.Y), B8(o.Z), c.A);
    }

    private static byte B8(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private void Emit(GeometryBatch batch, Vector3 p, Vector3 n, Core32 col, float emission, float gloss)
    {
        // The batch test matters because baking stays true while dynamic meshes are emitted, and
        // those are lit by the shader.
        if (baking && batch == statics) batch.Vertex(p, n, Bake(col, n, emission), 1f, 0f);
        else batch.Vertex(p, n, col, emission, gloss);
    }

    private void RebuildStatics(long signature)
    {
        staticSignature = signature;
        baking = quality.BakedStatics;
        LightTerms(out var dir, out bakeLight, out bakeAmbient);
        bakeToLight = -dir;
        // A static batch uploads each mesh only once, so Clear alone would leave old geometry on
        // the GPU. Dispose drops the meshes, then Clear resets the counters and the position that
        // Dispose leaves untouched.
        statics.Dispose();
        statics.Clear();
        staticBounds.Clear();
        foreach (var mr in staticRenderers)
        {
            var world = mr.SceneObject.WorldMatrix;
            if (mr.Mesh != null)
            {
                AppendMesh(statics, mr.Mesh, world, mr.Material);
                NoteBounds(mr.Mesh.Vertices, world);
            }
            else
            {
                var data = primitives.Get(mr.Shape);
                AppendMeshData(statics, data, world, mr.Material);
                NoteBounds(data.Positions, world);
            }
        }
    }

    /// <summary>World bounds of a static piece, for finding the ground a shadow falls on.</summary>
    private void NoteBounds(IReadOnlyList<Vector3> points, Matrix4x4 world)
    {
        // Without points the box would stay inside out, with min above max.
        if (points.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < points.Count; i++)
        {
            // Points are transformed before being measured, so the box also encloses a rotated
            // piece.
            var p = Vector3.Transform(points[i], world);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        staticBounds.Add((min, max));
    }

    /// <summary>The top of the highest static piece under (x, z) that is not above <paramref name="bottom"/>.</summary>
    private float GroundUnder(float x, float z, float bottom, float floorY)
    {
        float ground = floorY;
        foreach (var (min, max) in staticBounds)
        {
            if (x < min.X || x > max.X || z < min.Z || z > max.Z) continue;
            // The 0.25 tolerance lets feet sink a little into the ground: with a bottom at 1.0, a
            // top at 1.2 counts and one at 1.3 does not. Tops are those of bounding boxes, not of
            // the triangles below the point.
            if (max.Y <= bottom + 0.25f && max.Y > ground) ground = max.Y;
        }
        return ground;
    }

    private void AppendDynamic(MeshRenderer mr)
    {
        var o = mr.SceneObject;
        var world = o.WorldMatrix;
        if (mr.Mesh is { IsSkinned: true } skinned) AppendSkinned(mr, skinned, world);
        else if (mr.Mesh != null) AppendMesh(dynamics, mr.Mesh, world, mr.Material);
        else AppendMeshData(dynamics, primitives.Get(mr.Shape), world, mr.Material);
        if (!mr.CastShadow) return;
        // A skinned mesh gets a fixed radius around its skeleton root instead of one derived from
        // the object's scale.
        if (mr.Mesh is { IsSkinned: true }) NoteCaster(mr.SkeletonRoot?.Position ?? world.Translation, 0.45f, 0f);
        else NoteCaster(world.Translation, HalfWidth(o), HalfHeight(mr.Mesh == null ? mr.Shape : PrimitiveShape.Plane) * MathF.Abs(o.LossyScale.Y));
    }

    private static float HalfHeight(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder => 1f,
        PrimitiveShape.Plane => 0f,
        _ => 0.5f,
    };

    private static float HalfWidth(SceneObject o)
    {
        var s = o.LossyScale;
        return 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
    }

    private void AppendMeshData(GeometryBatch batch, MeshData data, Matrix4x4 world, Platform.Rendering.Material mat)
    {
        if (!batch.Begin(data.VertexCount, data.TriangleCount, out int b)) return;
        var normalMatrix = NormalMatrix(world);
        var color = Core32.From(mat.Color);
        for (int i = 0; i < data.VertexCount; i++)
            Emit(batch, Vector3.Transform(data.Positions[i], world), SafeNormal(Vector3.TransformNormal(data.Normals[i], normalMatrix)), color, mat.Emission, mat.Gloss);
        var idx = data.Indices;
        for (int t = 0; t < idx.Length; t += 3) batch.Triangle(b, idx[t], idx[t + 1], idx[t + 2]);
    }

    private void AppendMesh(GeometryBatch batch, GameMesh mesh, Matrix4x4 world, Platform.Rendering.Material mat)
    {
        int vc = mesh.Vertices.Count;
        if (!Reserve(batch, mesh, out int b)) return;
        var normalMatrix = NormalMatrix(world);
        // Normals or colours are used only when there is one per vertex; otherwise the normal
        // points up and the material colour stands alone.
        bool hasNormals = mesh.Normals.Count == vc, hasColors = mesh.Colors.Count == vc;
        for (int i = 0; i < vc; i++)
        {
            var n = hasNormals ? SafeNormal(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
            var col = hasColors ? Core32.From(mesh.Colors[i], mat.Color) : Core32.From(mat.Color);
            Emit(batch, Vector3.Transform(mesh.Vertices[i], world), n, col, mat.Emission, mat.Gloss);
        }
        AppendIndices(batch, mesh, b);
    }

    private void AppendSkinned(MeshRenderer mr, GameMesh mesh, Matrix4x4 rendererWorld)
    {
        var root = mr.SkeletonRoot ?? mr.SceneObject;
        // The binding is kept across frames and made anew only when something it was built from
        // has changed; Update below then runs every frame.
        if (!skins.TryGetValue(mr, out var skin) || skin.Mesh != mesh || skin.Root != root || skin.Version != mesh.Version)
        {
            skin = new SkinBinding(mesh, root);
            skins[mr] = skin;
        }
        skin.Update(rendererWorld);
        if (!Reserve(dynamics, mesh, out int b)) return;
        var mat = mr.Material;
        int vc = mesh.Vertices.Count;
        bool hasNormals = mesh.Normals.Count == vc, hasColors = mesh.Colors.Count == vc, hasBones = mesh.BoneIndices.Count == vc;
        var m = skin.Skin;
        for (int i = 0; i < vc; i++)
        {
            int bone = hasBones ? mesh.BoneIndices[i] : 0;
            // The unsigned cast rejects negative and too large bone numbers in one test; such
            // vertices follow the renderer's own matrix.
            var bm = (uint)bone < (uint)m.Length ? m[bone] : rendererWorld;
            var n = hasNormals ? SafeNormal(Vector3.TransformNormal(mesh.Normals[i], bm)) : Vector3.UnitY;
            var col = hasColors ? Core32.From(mesh.Colors[i], mat.Color) : Core32.From(mat.Color);
            dynamics.Vertex(Vector3.Transform(mesh.Vertices[i], bm), n, col, mat.Emission, mat.Gloss);
        }
        AppendIndices(dynamics, mesh, b);
    }

    private bool Reserve(GeometryBatch batch, GameMesh mesh, out int baseVertex)
    {
        if (batch.Begin(mesh.Vertices.Count, mesh.Indices.Count / 3, out baseVertex)) return true;
        // Warns once per renderer instance, since an oversized moving mesh would otherwise log on
        // every frame.
        if (!warnedTooLarge)
        {
            warnedTooLarge = true;
            log.Warn($"mesh {mesh.Name} has {mesh.Vertices.Count} vertices; more than {GeometryBatch.MaxVertices} cannot be drawn");
        }
        return false;
    }

    private static void AppendIndices(GeometryBatch batch, GameMesh mesh, int b)
    {
        var idx = mesh.Indices;
        int vc = mesh.Vertices.Count;
        // Stops before an incomplete last triple, matching the rounding down in Reserve: 7 indices
        // make 2 triangles.
        for (int t = 0; t + 2 < idx.Count; t += 3)
        {
            int i0 = idx[t], i1 = idx[t + 1], i2 = idx[t + 2];
            // A triangle with an index out of range becomes one collapsed onto vertex 0, which
            // covers no pixels.
            if ((uint)i0 >= (uint)vc || (uint)i1 >= (uint)vc || (uint)i2 >= (uint)vc) { batch.Triangle(b, 0, 0, 0); continue; }
            batch.Triangle(b, i0, i1, i2);
        }
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 world)
    {
        // Normals ignore position. The inverse transpose keeps them perpendicular under uneven
        // scale: a world scale of (2, 1, 1) halves the normal's X. A matrix with no inverse, such
        // as one flattened on an axis, is used as it is.
        world.Translation = Vector3.Zero;
        return Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
    }

    private static Vector3 SafeNormal(Vector3 n)
    {
        float l = n.Length();
        // Dividing a near-zero normal would give NaN or a random direction, so it becomes straight
        // up.
        return l > 1e-6f ? n / l : Vector3.UnitY;
    }

    // ---- shadows -----------------------------------------------------------------------------------

    private void NoteCaster(Vector3 p, float radius, float halfHeight)
    {
        var lo = new Vector3(p.X - radius, p.Y - halfHeight, p.Z - radius);
        // The upper Y leaves out the half height because AddBlob takes only the lower Y.
        var hi = new Vector3(p.X + radius, p.Y, p.Z + radius);
        if (!rootHasCaster) { casterMin = lo; casterMax = hi; rootHasCaster = true; return; }
        casterMin = Vector3.Min(casterMin, lo);
        casterMax = Vector3.Max(casterMax, hi);
    }

    private void AddBlob()
    {
        var size = casterMax - casterMin;
        // Half the longer side: casters at x = 0 and x = 1, each of radius 0.45, span 1.9 and
        // share a radius of 0.95.
        float radius = 0.5f * MathF.Max(size.X, size.Z);
        if (radius > MaxBlobRadius || radius <= 0f) return; // a whole moving set piece, not a body
        var c = (casterMin + casterMax) * 0.5f;
        blobs.Add(new Vector4(c.X, casterMin.Y, c.Z, radius));
    }

    private void AppendBlobs(float floorY)
    {
        const int Rim = 16;
        foreach (var blob in blobs)
        {
            float ground = GroundUnder(blob.X, blob.Z, blob.Y, floorY);
            float height = MathF.Max(0f, blob.Y - ground);
            // The shadow fades as the body rises: 0.42 on the ground, 0.21 at height 1.5 and none
            // from 3 up.
            float strength = 0.42f * Math.Clamp(1f - height / 3f, 0f, 1f);
            if (strength <= 0.01f || !transparent.Begin(Rim + 1, Rim, out int b)) continue;
            // It also widens with height, up to 1.3 times the radius at height 2.
            float r = blob.W * (1f + 0.15f * MathF.Min(height, 2f));
            // The small lift keeps the disc from flickering against the ground in the depth test.
            var center = new Vector3(blob.X, ground + 0.015f, blob.Z);
            transparent.Vertex(center, Vector3.UnitY, new Core32(0, 0, 0, (byte)(strength * 255)), 1f, 0f);
            for (int i = 0; i < Rim; i++)
            {
                float a = MathF.Tau * i / Rim;
                transparent.Vertex(center + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), Vector3.UnitY, new Core32(0, 0, 0, 0), 1f, 0f);
            }
            for (int i = 0; i < Rim; i++) transparent.Triangle(b, 0, 1 + i, 1 + (i + 1) % Rim);
        }
    }

    // ---- particles ---------------------------------------------------------------------------------

    private void AppendParticles(Vector3 right, Vector3 up)
    {
        int keepPer100 = (int)(quality.ParticleDensity * 100f + 0.5f);
        foreach (var effect in effects)
        {
            var list = effect.Particles;
            for (int i = 0; i < list.Count; i++)
            {
                // As 37 and 100 share no factor, any 100 consecutive indices give each remainder
                // once, so exactly keepPer100 of them stay, spread over the list. At 25, index 0
                // (0) and 3 (11) stay while 1 (37) and 2 (74) go.
                if (keepPer100 < 100 && (i * 37) % 100 >= keepPer100) continue;
                var p = list[i];
                // A particle without a positive lifetime counts as finished and takes the end
                // colour.
                float t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
                var col = Core32.From(Color.Lerp(effect.StartColor, effect.EndColor, t));
                if (col.A == 0 || p.Size <= 0f) continue;
                ParticleShapes.Append(transparent, effect.Kind, p, col, right, up);
            }
        }
    }

    // ---- camera ------------------------------------------------------------------------------------

    private static void BuildCameraBasis(Camera cam, out Vector3 eye, out Vector3 forward, out Vector3 up, out Vector3 right)
    {
        var o = cam.SceneObject;
        eye = o.Position;
        var rot = o.Rotation;
        var shake = o.GetComponent<CameraShake>();
        if (shake != null && shake.Enabled)
        {
            // The offset is in the camera's own axes, so it is turned by the rotation before
            // shaking; the shake's rotation is then applied within the camera's frame.
            eye += Vector3.Transform(shake.PositionOffset, rot);
            rot = Quaternion.Normalize(rot * MathUtil.FromEulerDegrees(shake.RotationOffset));
        }
        forward = Vector3.Transform(Vector3.UnitZ, rot);
        up = Vector3.Transform(Vector3.UnitY, rot);
        right = Vector3.Transform(Vector3.UnitX, rot);
    }

    private void ForgetDestroyedSkins()
    {
        staleSkins.Clear();
        foreach (var kv in skins)
            if (kv.Key.IsDestroyed) staleSkins.Add(kv.Key);
        // Keys are gathered first and removed afterwards, so the table is not changed while it is
        // being walked.
        foreach (var k in staleSkins) skins.Remove(k);
    }

    /// <summary>
    /// Matches the z negation in GeometryBatch.Vertex, so camera and light land in the same space
    /// as the geometry; applying it twice gives the input back.
    /// </summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRaylib(Color c) => new(Core32.From(c).R, Core32.From(c).G, Core32.From(c).B, Core32.From(c).A);

    public void Dispose()
    {
        statics.Dispose(); dynamics.Dispose(); transparent.Dispose();
        post.Dispose();
        shader.Dispose();
        unlit.Dispose();
    }
}
