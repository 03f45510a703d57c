/*
 * Draws the shared BenchContent items through plain MonoGame calls, giving the frame cost that
 * HostLoopGame's frame is measured against. LoadContent turns each item into an entry of one draw
 * list and fixes camera and lighting in a single BasicEffect; Draw only replays that list.
 * MonoGame calls LoadContent before the first Draw, which relies on the effect and buffers made
 * there. Window size, depth format, vsync and time step match HostLoopGame's, so a change to one
 * of them must be made in both or the comparison no longer holds.
 */
using Kelvora.Desktop;
using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Benchmarks;

/// <summary>
/// The reference: a plain MonoGame loop that uploads the same meshes once and draws them with
/// the same BasicEffect, vertex layout and lighting, with no engine, no scene and nothing else on screen.
/// </summary>
internal sealed class BareLoopGame : Microsoft.Xna.Framework.Game
{
    private readonly BenchContent _content = new();
    private readonly List<(VertexBuffer Vertices, IndexBuffer Indices, Matrix World, Vector3 Colour)> _draws = [];
    private BasicEffect _effect = null!;

    public BareLoopGame()
    {
        // The manager registers itself with the game's services when constructed, so the reference
        // need not be kept.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = BenchContent.Width,
            PreferredBackBufferHeight = BenchContent.Height,
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // A fixed time step would make MonoGame wait for the next tick, and the wait would be
        // counted as frame time.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        // The 300 items share four meshes, so four buffer pairs are uploaded and items 0, 4, 8 and
        // so on draw from the first.
        var uploaded = new Dictionary<Mesh, (VertexBuffer, IndexBuffer)>();
        foreach (var (mesh, material, position, rotation) in _content.Items)
        {
            if (!uploaded.TryGetValue(mesh, out var buffers))
            {
                var vertices = new MeshVertex[mesh.Vertices.Length];
                for (var i = 0; i < vertices.Length; i++)
                {
                    var p = mesh.Vertices[i];
                    var n = mesh.Normals[i];
                    // White vertices leave the material colour, set per draw as DiffuseColor,
                    // unchanged when the effect multiplies the two.
                    vertices[i] = new MeshVertex(new Vector3(p.X, p.Y, p.Z), new Vector3(n.X, n.Y, n.Z), Microsoft.Xna.Framework.Color.White, Vector2.Zero);
                }

                var vb = new VertexBuffer(GraphicsDevice, MeshVertex.Declaration, vertices.Length, BufferUsage.WriteOnly);
                vb.SetData(vertices);
                var ib = new IndexBuffer(GraphicsDevice, IndexElementSize.SixteenBits, mesh.Indices.Length, BufferUsage.WriteOnly);
                // The narrowing has to match SixteenBits above, so a mesh must keep its indices at
                // 65,535 or below.
                ib.SetData(Array.ConvertAll(mesh.Indices, i => (ushort)i));
                buffers = (vb, ib);
                uploaded[mesh] = buffers;
            }

            // Rotation comes first, so each mesh turns about its own origin; the other order would
            // swing its position round the world's.
            var world = System.Numerics.Matrix4x4.CreateFromQuaternion(rotation) * System.Numerics.Matrix4x4.CreateTranslation(position);
            _draws.Add((buffers.Item1, buffers.Item2, ViewMatrices.World(world), new Vector3(material.color.r, material.color.g, material.color.b)));
        }

        _effect = new BasicEffect(GraphicsDevice) { VertexColorEnabled = true, LightingEnabled = true };
        SceneLighting.Apply(_effect);
        var camera = new CameraView(_content.CameraPosition, _content.CameraRotation, false, 5f, _content.FieldOfView, 0.3f, 200f);
        _effect.View = ViewMatrices.View(camera);
        _effect.Projection = ViewMatrices.Projection(camera, ViewMatrices.Aspect(BenchContent.Width, BenchContent.Height));
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.BlendState = BlendState.Opaque;
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        GraphicsDevice.RasterizerState = RasterizerState.CullCounterClockwise;
        foreach (var (vertices, indices, world, colour) in _draws)
        {
            _effect.World = world;
            _effect.DiffuseColor = colour;
            GraphicsDevice.SetVertexBuffer(vertices);
            GraphicsDevice.Indices = indices;
            // Apply sends the effect's values to the device, so it must follow World and
            // DiffuseColor and precede the draw call.
            _effect.CurrentTechnique.Passes[0].Apply();
            GraphicsDevice.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, indices.IndexCount / 3);
        }

        FrameSync.Wait(GraphicsDevice);
        base.Draw(gameTime);
    }
}
