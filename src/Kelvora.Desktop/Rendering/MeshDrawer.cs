using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Draws engine meshes with their materials through one BasicEffect: a key light from the
/// upper left on the cameras' side, a faint fill from the lower right, and some ambient light.
/// BasicEffect gives out colours with their alpha multiplied in, hence the premultiplied blends.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    // In engine terms: light travelling right, down and away from the cameras (+z).
    private static readonly System.Numerics.Vector3 s_keyDirection = System.Numerics.Vector3.Normalize(new(0.5f, -0.6f, 0.65f));
    private static readonly System.Numerics.Vector3 s_fillDirection = System.Numerics.Vector3.Normalize(new(-0.6f, 0.5f, 0.3f));

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;

    public MeshDrawer(GraphicsDevice device, MeshCache meshes, TextureCache textures)
    {
        _device = device;
        _meshes = meshes;
        _textures = textures;
        _effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            PreferPerPixelLighting = true,
            AmbientLightColor = new Vector3(0.22f, 0.22f, 0.26f),
            SpecularPower = 24f,
            SpecularColor = new Vector3(0.25f),
        };
        _effect.DirectionalLight0.Enabled = true;
        _effect.DirectionalLight0.Direction = ViewMatrices.Point(s_keyDirection);
        _effect.DirectionalLight0.DiffuseColor = new Vector3(0.95f, 0.92f, 0.86f);
        _effect.DirectionalLight0.SpecularColor = new Vector3(0.6f);
        _effect.DirectionalLight1.Enabled = true;
        _effect.DirectionalLight1.Direction = ViewMatrices.Point(s_fillDirection);
        _effect.DirectionalLight1.DiffuseColor = new Vector3(0.18f, 0.22f, 0.35f);
        _effect.DirectionalLight1.SpecularColor = Vector3.Zero;
        _effect.DirectionalLight2.Enabled = false;
    }

    public int DrawCalls { get; private set; }

    public void BeginCamera(in Matrix view, in Matrix projection)
    {
        _effect.View = view;
        _effect.Projection = projection;
        DrawCalls = 0;
    }

    /// <summary>Sets the blend and depth states for a material; opaque ones write depth, blended ones only test it.</summary>
    public void SetStates(Material material)
    {
        _device.BlendState = material.additive ? Blending.Additive : material.IsBlended ? BlendState.AlphaBlend : BlendState.Opaque;
        _device.DepthStencilState = material.IsBlended ? DepthStencilState.DepthRead : DepthStencilState.Default;
        _device.RasterizerState = ViewMatrices.CullBackFaces;
    }

    public void Draw(Mesh mesh, Material material, in System.Numerics.Matrix4x4 world)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu is null)
        {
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
            vertices = _meshes.Placed(gpu, Xna.V2(material.textureOffset), Xna.V2(material.textureScale));
        }
        else
        {
            _effect.TextureEnabled = false;
        }

        _device.SetVertexBuffer(vertices);
        _device.Indices = gpu.Indices;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.PrimitiveCount);
        DrawCalls++;
    }

    public void Dispose() => _effect.Dispose();
}
