/*
 * Draw asks the world's registry for its cameras, then runs DrawCamera for each one, which clears,
 * sets up the matrices and calls the passes in a fixed order. Meshes go straight to the mesh
 * drawer, while lines and particles share one quad batch, so each of those passes sets the camera,
 * adds its quads and flushes before the next begins. The camera and blended lists are scratch
 * space refilled as drawing goes on, so a draw must finish before another starts on the same
 * instance.
 */
using Kelvora.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Kelvora.Desktop;

/// <summary>
/// Draws what a world's render components describe, camera by camera in order of depth: opaque
/// meshes, then see-through meshes far to near, lines, additive particles and world text.
/// Everything reused from frame to frame is kept here, so a steady frame allocates nothing.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// Comparing b with a gives descending order: distances 2, 9, 5 sort to 9, 5, 2. List.Sort is
    /// not stable, so meshes at equal distance may swap places.
    /// </summary>
    private static readonly Comparison<BlendedDraw> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly GraphicsDevice _device;
    private readonly MeshDrawer _meshes;
    private readonly QuadBatch _quads;
    private readonly HostTextures _textures;
    private readonly TextMeshDrawer _texts;
    private readonly List<Camera> _cameras = [];
    private readonly List<BlendedDraw> _blended = [];
    private readonly BlendState _additive = Blending.CreateAdditive();

    public WorldRenderer(GraphicsDevice device, MeshCache meshCache, TextureCache textureCache, HostTextures textures, FontSet fonts)
    {
        _device = device;
        _textures = textures;
        _meshes = new MeshDrawer(device, meshCache, textureCache);
        _quads = new QuadBatch(device);
        _texts = new TextMeshDrawer(device, fonts);
    }

    /// <summary>Meshes drawn in the last frame, over all cameras.</summary>
    public int MeshesDrawn { get; private set; }

    public void Draw(World world, int width, int height)
    {
        var registry = RenderRegistry.Of(world);
        registry.SortedCameras(_cameras);
        // Reset ahead of the early return, so a frame without cameras reports zero.
        MeshesDrawn = 0;
        if (_cameras.Count == 0)
        {
            _device.Clear(XColor.Black);
            return;
        }

        var aspect = ViewMatrices.Aspect(width, height);
        foreach (var camera in _cameras)
        {
            DrawCamera(registry, camera, aspect);
        }
    }

    private void DrawCamera(RenderRegistry registry, Camera camera, float aspect)
    {
        camera.aspect = aspect;
        var view = new CameraView(
            camera.transform.position, camera.transform.rotation, camera.orthographic, camera.ShownOrthographicSize,
            camera.ShownFieldOfView, camera.nearClipPlane, camera.farClipPlane);
        var viewMatrix = ViewMatrices.View(view);
        var projection = ViewMatrices.Projection(view, aspect);
        // With any other clear flag the colours already in the target stay and only depth is
        // reset, so this camera's picture lies over the earlier ones and is not hidden by their
        // depth.
        if (camera.clearFlags == CameraClearFlags.SolidColor)
        {
            _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, Xna.Straight(camera.backgroundColor.WithAlpha(1f)), 1f, 0);
        }
        else
        {
            // The black is unused here, since the options leave out Target.
            _device.Clear(ClearOptions.DepthBuffer, XColor.Black, 1f, 0);
        }

        _meshes.BeginCamera(viewMatrix, projection);
        DrawMeshes(registry, view);
        DrawLines(registry, view, viewMatrix, projection);
        DrawParticles(registry, view, viewMatrix, projection);
        for (var i = 0; i < registry.Texts.Count; i++)
        {
            _texts.Draw(registry.Texts[i], view, viewMatrix, projection);
        }
    }

    private void DrawMeshes(RenderRegistry registry, in CameraView view)
    {
        _blended.Clear();
        var renderers = registry.Meshes;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is null || r.material is null)
            {
                continue;
            }

            if (r.material.IsBlended)
            {
                // The distance is measured along the view direction, not straight to the mesh:
                // with a unit Forward, one 10 ahead and 5 to the side gets 10, not about 11.2.
                // Behind the camera it is negative.
                _blended.Add(new BlendedDraw(r, System.Numerics.Vector3.Dot(r.transform.position - view.Position, view.Forward)));
                continue;
            }

            _meshes.SetStates(r.material);
            _meshes.Draw(r.mesh, r.material, r.transform.LocalToWorldMatrix);
            // Counts draws, not distinct meshes: one mesh under two cameras adds two.
            MeshesDrawn++;
        }

        _blended.Sort(FarFirst);
        foreach (var (r, _) in _blended)
        {
            // Only renderers that passed the null test above enter the list, hence the
            // null-forgiving marks.
            _meshes.SetStates(r.material!);
            _meshes.Draw(r.mesh!, r.material!, r.transform.LocalToWorldMatrix);
            MeshesDrawn++;
        }
    }

    private void DrawLines(RenderRegistry registry, in CameraView view, in Microsoft.Xna.Framework.Matrix viewMatrix, in Microsoft.Xna.Framework.Matrix projection)
    {
        var lines = registry.Lines;
        if (lines.Count == 0)
        {
            return;
        }

        _quads.SetCamera(viewMatrix, projection);
        // A flush takes a single blend state, so alpha-blended lines go in pass 0 and additive
        // ones, over them, in pass 1.
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.additive == additive)
                {
                    AddLine(line, view);
                }
            }

            _quads.Flush(_textures.White, additive ? _additive : BlendState.AlphaBlend);
        }
    }

    private void AddLine(LineRenderer line, in CameraView view)
    {
        var color = Xna.Premultiplied(line.color);
        var half = line.width * 0.5f;
        // Four positions give three segments; none or one gives nothing.
        for (var p = 0; p + 1 < line.positionCount; p++)
        {
            var a = line.WorldPosition(p);
            var b = line.WorldPosition(p + 1);
            var along = b - a;
            // The ribbon's side is square to the segment and to the line of sight, so it faces the camera.
            var sight = view.Orthographic ? view.Forward : ((a + b) * 0.5f) - view.Position;
            var side = System.Numerics.Vector3.Cross(along, sight);
            // The cross product vanishes when the ends coincide or the segment points along the
            // line of sight; normalizing it would then give NaN corners. The limit is on the
            // squared length, so it means a length of 1e-6.
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // A width of 0.2 moves each edge 0.1 from the centre line.
            side = System.Numerics.Vector3.Normalize(side) * half;
            // The corners run round the outline; swapping the last two would cross the quad over
            // itself.
            _quads.Add(a - side, a + side, b + side, b - side, color);
        }
    }

    private void DrawParticles(RenderRegistry registry, in CameraView view, in Microsoft.Xna.Framework.Matrix viewMatrix, in Microsoft.Xna.Framework.Matrix projection)
    {
        var emitters = registry.Emitters;
        _quads.SetCamera(viewMatrix, projection);
        var right = view.Right;
        var up = view.Up;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            foreach (ref readonly var p in emitter.Particles)
            {
                var progress = p.Progress;
                var half = emitter.SizeAt(progress) * 0.5f;
                _quads.AddCentred(p.position, right * half, up * half, Xna.Premultiplied(emitter.ColorAt(progress)));
            }
        }

        // One flush serves all emitters. Additive light sums the same in any order, so particles
        // need no sorting.
        _quads.Flush(_textures.SoftSpot, _additive);
    }

    /// <summary>
    /// Releases what this class created; the device and host textures were passed in and are left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _quads.Dispose();
        _texts.Dispose();
        _additive.Dispose();
    }
}
