/*
 * Draws the benchmark's meshes through the engine's own world, renderer and interface drawer, as
 * the measured side against the bare loop. The constructor only sets window and timing options;
 * the first RunOneFrame makes MonoGame call LoadContent, which builds the world, caches, drawers
 * and scene that Draw then uses on each frame. That first frame therefore carries the loading
 * cost, and callers run it before they start timing.
 */
using Kelvora.Desktop;
using Kelvora.Engine;
using Microsoft.Xna.Framework;

namespace Kelvora.Benchmarks;

/// <summary>
/// The host's frame as the window runs it, over the bare loop's work and nothing more: the
/// engine's frame over a scene of the same 300 meshes, then the world renderer and the
/// interface drawer the window uses (with no interface to draw).
/// </summary>
internal sealed class HostLoopGame : Microsoft.Xna.Framework.Game
{
    private readonly BenchContent _content = new();
    private World _world = null!;
    private MeshCache _meshes = null!;
    private TextureCache _textures = null!;
    private HostTextures _hostTextures = null!;
    private TextFonts _fonts = null!;
    private WorldRenderer _renderer = null!;
    private UiPainter _painter = null!;
    private UiItemDrawer _uiDrawer = null!;
    private readonly List<UIDrawItem> _uiItems = [];

    public HostLoopGame()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = BenchContent.Width,
            PreferredBackBufferHeight = BenchContent.Height,
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        // With a fixed step, RunOneFrame would wait for the target time, and that waiting would be
        // counted as frame work.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        PlatformServices.ForTests(_world).Install(_world);
        _meshes = new MeshCache(GraphicsDevice);
        _textures = new TextureCache(GraphicsDevice);
        _hostTextures = new HostTextures(GraphicsDevice);
        _fonts = new TextFonts(new FontLocator().Find(null));
        _renderer = new WorldRenderer(GraphicsDevice, _meshes, _textures, _hostTextures, _fonts.Regular);
        _painter = new UiPainter(GraphicsDevice, _fonts.Regular, _hostTextures.White);
        _uiDrawer = new UiItemDrawer(_painter, _textures);
        var ui = UISystem.For(_world);
        ui.ScreenSize = new System.Numerics.Vector2(BenchContent.Width, BenchContent.Height);
        ui.TextMeasurer = new FontTextMeasurer(_fonts.Regular, null);
        // Scene objects are created without being handed a world, so this has to come after _world
        // is constructed.
        BuildScene();
        _world.Frame(1f / 60f);
    }

    protected override void Draw(GameTime gameTime)
    {
        // The step is a constant 1/60 s instead of gameTime, so the simulated time per frame does
        // not depend on how fast the machine draws.
        _world.Update(1f / 60f);
        _renderer.Draw(_world, BenchContent.Width, BenchContent.Height);
        UISystem.For(_world).CollectDrawItems(_uiItems);
        _uiDrawer.Draw(_uiItems);
        _meshes.EndFrame();
        _world.EndFrame();
        // Comes after both the world and the interface are drawn, so the readback waits for all of
        // that drawing inside the timed frame.
        FrameSync.Wait(GraphicsDevice);
        base.Draw(gameTime);
    }

    private void BuildScene()
    {
        var camera = new SceneObject("Camera");
        camera.transform.SetPositionAndRotation(_content.CameraPosition, _content.CameraRotation);
        // The camera stands at z = -30 and the meshes at z = 0 to 1, well within the far plane of
        // 200.
        camera.AddComponent(new Camera { orthographic = false, fieldOfView = _content.FieldOfView, farClipPlane = 200f });
        foreach (var (mesh, material, position, rotation) in _content.Items)
        {
            var item = new SceneObject(material.name);
            item.transform.SetPositionAndRotation(position, rotation);
            item.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        }
    }
}
