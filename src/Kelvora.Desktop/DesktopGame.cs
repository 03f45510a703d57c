using Kelvora.Engine;
using Kelvora.HostServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// The MonoGame window that runs one engine world: each tick it feeds the devices, runs the
/// world's frame up to its late stage, draws the world and then the user interface, and ends the
/// world's frame. It holds no game logic.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;

    // Runs that end in a screenshot step fixed frames, so the same command draws the same picture.
    private const float ScreenshotFrameSeconds = 1f / 60f;

    private readonly HostOptions _options;
    private readonly HostStart _start;
    private readonly RunLog? _log;
    private readonly HostFonts _fontFiles;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopScreen _screen;
    private readonly WindowShortcuts _shortcuts = new(OperatingSystem.IsMacOS());
    private readonly DeviceFeeder _devices;
    private readonly PadRumble _rumble = new();
    private VirtualPad? _virtualPad;
    private readonly MultisamplingGovernor _multisampling = new();
    private readonly RestingFrames _resting = new();
    private readonly List<UIDrawItem> _uiItems = [];
    private World? _world;
    private FrameRateCap? _frameCap;
    private SoundEffectPlayback? _sound;
    private MeshCache? _meshCache;
    private TextureCache? _textureCache;
    private HostTextures? _hostTextures;
    private TextFonts? _fonts;
    private WorldRenderer? _renderer;
    private UiPainter? _painter;
    private UiItemDrawer? _uiDrawer;
    private GlyphPreparer? _glyphs;
    private FrameTarget? _frameTarget;
    private int _refreshRate;
    private bool _frameOpen;
    // Set when a scene opens or the window changes size: the next picture's user interface is
    // prepared before the world is drawn (see Draw).
    private bool _prepareUi;
    private bool _resizing;
    private int _framesDrawn;

    /// <summary>The window for one run; <paramref name="log"/>, the run's log file, gets every line of the world's log (none in tests).</summary>
    public DesktopGame(HostOptions options, HostStart start, HostFonts fonts, RunLog? log = null)
    {
        _options = options;
        _start = start;
        _log = log;
        _devices = new DeviceFeeder(_shortcuts);
        _fontFiles = fonts;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = StartWidth,
            PreferredBackBufferHeight = StartHeight,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = start.Game.Product.Name;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += _devices.OnTextInput;
        Window.KeyDown += _devices.OnKeyDown;
        Window.KeyUp += _devices.OnKeyUp;
        _screen = new DesktopScreen(_graphics, Window);
    }

    /// <summary>True once a frame has been drawn: failures after that are the game's, not the start-up's.</summary>
    public bool Started => _framesDrawn > 0;

    /// <summary>Set when the screenshot could not be written.</summary>
    public Exception? ScreenshotError { get; private set; }

    public World World => _world ?? throw new InvalidOperationException("the window has not started");

    internal DesktopScreen Screen => _screen;

    internal DeviceFeeder Devices => _devices;

    protected override void Initialize()
    {
        // A display that stopped answering after the start's check leaves SDL on a driver with no screen.
        if (SdlVideoDriver.UnaskedWindowless() is { } driver)
        {
            throw new StartupFailure($"no display to open the window on: the window system answered with no screen (SDL's {driver} driver; is the display at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} still running?).");
        }

        base.Initialize();
        // The window made in the constructor is replaced before this point; the icon goes on the one that shows.
        SdlWindowIcon.Apply(Window.Handle, _start.Game.PaintIcon);
        _devices.Start();
        _world = new World(_start.WorldOptions(_options.Seed ?? Environment.TickCount));
        _world.Log.Written += line =>
        {
            var text = line.ToString();
            Console.WriteLine(text);
            _log?.Write(text);
        };
        _frameCap = StartFrameCap(_start.Settings, _world.Log);
        var world = _world;
        _sound = SoundEffectPlayback.TryOpen(line => world.Log.Write(LogLevel.Warning, line));
        _virtualPad = VirtualPad.TryStart(line => world.Log.Write(LogLevel.Warning, line));
        IAudioPlayback playback = _sound is null ? new HeadlessAudioPlayback(() => world.Time.unscaledTimeAsDouble) : _sound;
        DesktopServices.Create(_start.Game.Product, _start.Settings, _start.DataFolder, _screen, playback, HostVersion.Text).Install(world);
        _meshCache = new MeshCache(GraphicsDevice);
        _textureCache = new TextureCache(GraphicsDevice);
        _hostTextures = new HostTextures(GraphicsDevice);
        _fonts = new TextFonts(_fontFiles, line => world.Log.Write(LogLevel.Info, line));
        _renderer = new WorldRenderer(GraphicsDevice, _meshCache, _textureCache, _hostTextures, _fonts.Regular);
        _painter = new UiPainter(GraphicsDevice, _fonts.Regular, _hostTextures.White, _fonts.Bold);
        _uiDrawer = new UiItemDrawer(_painter, _textureCache);
        _glyphs = new GlyphPreparer(_painter);
        _frameTarget = new FrameTarget(GraphicsDevice);
        _refreshRate = _screen.currentMode.refreshRate;
        var ui = UISystem.For(_world);
        ui.TextMeasurer = new FontTextMeasurer(_fonts.Regular, _fonts.Bold);
        ui.Clipboard = new SdlClipboard();
        _world.Scenes.Loaded += _ => _prepareUi = true;
        PrecompileInBackground(_world);
        _world.Scenes.LoadNow(_options.Scene ?? _start.Scenes.NameOf(0));
    }

    protected override void Update(GameTime gameTime)
    {
        _frameCap?.BeginFrame();
        _resting.BeginFrame();
        var world = World;
        if (_frameOpen)
        {
            // The last frame was not drawn (a minimised window): its end still has to happen.
            world.EndFrame();
        }

        world.SetFocus(IsActive);
        _virtualPad?.Update(gameTime.TotalGameTime.TotalSeconds);
        var pp = GraphicsDevice.PresentationParameters;
        _devices.Feed(InputSystem.Of(world), IsActive, new Point(pp.BackBufferWidth, pp.BackBufferHeight));
        if (_shortcuts.TakeFullScreenRequest())
        {
            _screen.ToggleDesktopFullScreen();
        }

        UISystem.For(world).ScreenSize = new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight);
        var dt = _options.Frames is not null ? ScreenshotFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
        world.Update(dt);
        _rumble.Run(InputSystem.Of(world), IsActive);
        _frameOpen = true;
        ChooseMultisampling(world, gameTime);
        if (world.QuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!_frameOpen)
        {
            return;
        }

        var pp = GraphicsDevice.PresentationParameters;
        _frameTarget!.Begin(_multisampling.Multisampled);
        var ui = UISystem.For(World);
        // A screen change made during the update (a settings choice) shows in this picture already.
        var screen = System.Numerics.Vector2.Max(new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight), System.Numerics.Vector2.One);
        if (ui.ScreenSize != screen)
        {
            ui.ScreenSize = screen;
            _prepareUi = true;
        }

        // Glyphs and frame textures are made before anything is drawn this frame, so putting them
        // on the GPU waits for no drawing in flight: those asked for ahead of time, and in a new
        // scene or a resized window all that the user interface needs.
        _glyphs!.Frame(ui);
        ui.CollectDrawItems(_uiItems);
        if (_prepareUi)
        {
            _uiDrawer!.Prepare(_uiItems);
            _prepareUi = false;
        }

        _renderer!.Draw(World, pp.BackBufferWidth, pp.BackBufferHeight);
        _uiDrawer!.Draw(_uiItems);
        _frameTarget.End();
        _meshCache!.EndFrame();
        _framesDrawn++;
        if (_framesDrawn == 1)
        {
            // How long a player waits for the first picture, for the run's log.
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            _log?.Write($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started.");
        }
        if (_options.Frames is { } frames && _framesDrawn >= frames)
        {
            if (_options.Screenshot is { } path)
            {
                SaveScreenshot(path);
            }

            Exit();
        }

        World.EndFrame();
        _frameOpen = false;
        base.Draw(gameTime);
    }

    /// <summary>After the frame is shown: a still screen left alone waits out a slower frame, so an idle menu costs little.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        // A run that ends in a screenshot steps fixed frames as fast as it can.
        _resting.EndFrame(_options.Frames is null && IdleFrames.Of(World).resting);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer?.Dispose();
            _frameTarget?.Dispose();
            _meshCache?.Dispose();
            _textureCache?.Dispose();
            _hostTextures?.Dispose();
            _painter?.Dispose();
            _fonts?.Dispose();
            _world?.Dispose();
            _sound?.Dispose();
            _devices.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>The window's own code compiled behind the first scene, so the first screens that use it do not stop to compile it.</summary>
    private static void PrecompileInBackground(World world) =>
        Task.Run(() => Precompiler.Compile(typeof(DesktopGame).Assembly, typeof(DesktopServices).Assembly))
            .ContinueWith(
                failed => world.Post(() => world.Log.Write(LogLevel.Warning, "Compiling ahead failed: " + failed.Exception!.GetBaseException().Message)),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted,
                TaskScheduler.Default);

    private static FrameRateCap StartFrameCap(BuildSettings settings, LogBook log)
    {
        var refresh = SdlDisplayModes.Desktop()?.refreshRate ?? 0;
        var cap = FrameRateCap.FromSetting(settings.Get(FrameRateCap.Setting, ""), refresh, out var problem);
        if (problem is not null)
        {
            log.Write(LogLevel.Warning, problem);
        }

        return new FrameRateCap(cap);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            BackBufferCapture.Save(GraphicsDevice, path);
            Console.WriteLine($"Saved the screenshot of frame {_framesDrawn} to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotError = e;
        }
    }

    /// <summary>
    /// The player's multisampling choice, read every frame so a settings change shows at once;
    /// left automatic, frames that keep missing the refresh turn it off. A run that ends in a
    /// screenshot keeps it as it is, so the same command draws the same picture.
    /// </summary>
    private void ChooseMultisampling(World world, GameTime gameTime)
    {
        var choice = MultisamplingPreference.Read(Platform.For(world).Preferences);
        // A frame held back on purpose says nothing of how fast this machine draws.
        var counts = IsActive && _options.Frames is null && !_resting.RestedLastFrame;
        if (_multisampling.Frame(choice, gameTime.ElapsedGameTime.TotalSeconds, _refreshRate, counts) is { } line)
        {
            world.Log.Write(LogLevel.Info, line);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        // A minimised window reports no size; keep the buffer until it comes back.
        if (_resizing || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
        {
            return;
        }

        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
        // Full screen may have moved the window to another display.
        _refreshRate = _screen.currentMode.refreshRate;
    }
}
