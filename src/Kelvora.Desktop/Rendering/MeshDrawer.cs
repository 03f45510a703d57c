/*
 * Draws one mesh per call, with state set in steps: BeginCamera gives the view and projection,
 * SetStates the blend, depth and cull states, and Draw the world and material values. Draw does
 * not call the other two, so it uses whatever they last left on the shared effect and device.
 * Vertex and index buffers come from MeshCache and textures from TextureCache; both are passed in
 * and are not disposed here.
 */
using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Draws engine meshes with their materials through one BasicEffect lit by <see cref="SceneLighting"/>.
/// BasicEffect gives out colours with their alpha multiplied in, hence the premultiplied blends.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly BlendState _additive = Blending.CreateAdditive();

    public MeshDrawer(GraphicsDevice device, MeshCache meshes, TextureCache textures)
    {
        _device = device;
        _meshes = meshes;
        _textures = textures;
        _effect = new BasicEffect(device) { VertexColorEnabled = true };
        SceneLighting.Apply(_effect);
    }

    public int DrawCalls { get; private set; }

    public void BeginCamera(in Matrix view, in Matrix projection)
    {
        _effect.View = view;
        _effect.Projection = projection;
        // The count restarts with each camera, so read it before the next BeginCamera.
        DrawCalls = 0;
    }

    /// <summary>Sets the blend and depth states for a material; opaque ones write depth, blended ones only test it.</summary>
    public void SetStates(Material material)
    {
        // Additive is tested first, so it decides the blend whatever IsBlended says.
        _device.BlendState = material.additive ? _additive : material.IsBlended ? BlendState.AlphaBlend : BlendState.Opaque;
        _device.DepthStencilState = material.IsBlended ? DepthStencilState.DepthRead : DepthStencilState.Default;
        _device.RasterizerState = ViewMatrices.CullBackFaces;
    }

    public void Draw(Mesh mesh, Material material, in System.Numerics.Matrix4x4 world)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu is null)
        {
            // The cache gives null for a mesh with no vertices or fewer than three indices;
            // nothing is drawn or counted.
            return;
        }

        _effect.World = ViewMatrices.World(world);
        _effect.DiffuseColor = Xna.Rgb(material.color);
        _effect.Alpha = material.color.a;
        _effect.EmissiveColor = Xna.Rgb(material.emission);
        _effect.LightingEnabled = material.lit;
        var vertices = gpu.Vertices;
        if (material.texture is { } texture)
        {
            _effect.TextureEnabled = true;
            _effect.Texture = _textures.Get(texture);
            _device.SamplerStates[0] = TextureCache.Sampler(texture);
            // Texture coordinates are scaled, then moved: 0.5 with scale 2 and offset 0.25 becomes
            // 1.25. Offset zero with scale one returns the plain vertices.
            vertices = _meshes.Placed(gpu, Xna.V2(material.textureOffset), Xna.V2(material.textureScale));
        }
        else
        {
            // The effect is shared, so a textured mesh drawn earlier would otherwise leave its
            // texture on.
            _effect.TextureEnabled = false;
        }

        _device.SetVertexBuffer(vertices);
        _device.Indices = gpu.Indices;
        // Apply sends the values set above to the device, so it must follow them and precede the
        // draw.
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.PrimitiveCount);
        DrawCalls++;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _additive.Dispose();
    }
}
