/*
 * Drives a DesktopGame inside the test process one RunOneFrame at a time, so a test can change
 * something between frames and read the result. The constructor opens the showcase scene with a
 * fixed seed and runs three frames. The tests then act on Screen, Devices or the world and call
 * Frames before asserting, as changes are picked up by the frames that follow. The mesh and text
 * tests use the game for its GraphicsDevice and bring their own cache or fonts. Each test gets its
 * own instance, and so its own window and data folder.
 */
using Kelvora.Desktop.Tests.Fonts;
using Kelvora.Desktop.Tests.Support;
using Kelvora.Engine;
using Kelvora.Game.SceneData;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop.Tests;

/// <summary>The window run inside the test process, frame by frame, to poke at it as a player's system would.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-window-").FullName;
    private readonly DesktopGame? _game;

    public HostWindowTests()
    {
        // With no DISPLAY, or with KELVORA_WINDOW_SKIP set to any non-empty text, no window is
        // opened and _game stays null.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Environment.GetEnvironmentVariable("KELVORA_WINDOW_SKIP") is { Length: > 0 })
        {
            return;
        }

        var options = new HostOptions { Scene = HostScenes.Showcase, Seed = 3, DataDir = _folder };
        _game = new DesktopGame(options, HostStart.FromOptions(HostScenes.WithShowcase(KelvoraGame.Definition), options), new FontLocator().Find(null));
        Frames(3);
    }

    public void Dispose()
    {
        // The game goes before the folder, because that folder is its data directory; _game is
        // null when the constructor returned early.
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Only for tests that run with a window: where the constructor made no game this yields null,
    /// and the first member used on it throws.
    /// </summary>
    private DesktopGame Game => _game!;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game!.RunOneFrame();
        }
    }

    [WindowFact]
    public void A_window_squashed_to_one_pixel_keeps_running_and_comes_back()
    {
        // Taken after the constructor's three frames. The test runs 3 frames squashed and 2
        // restored, so the count must rise by exactly 5; a frame skipped while the window is tiny
        // would show here.
        var frameBefore = Game.World.Time.frameCount;

        Game.Screen.SetMode(1, 1, fullScreen: false);
        Frames(3);
        // A range and not exactly 1, since the window system may impose a minimum size; zero fails
        // in either direction.
        Assert.InRange(Game.Screen.width, 1, 200);
        Assert.InRange(Game.Screen.height, 1, 200);

        Game.Screen.SetMode(320, 480, fullScreen: false);
        Frames(2);
        Assert.Equal((320, 480), (Game.Screen.width, Game.Screen.height));
        Assert.Equal(frameBefore + 5, Game.World.Time.frameCount);
        Assert.Empty(Game.World.Log.Errors);
    }

    [WindowFact]
    public void A_mesh_is_uploaded_once_and_again_only_when_it_changes()
    {
        // A cache of the test's own starts its Uploads count at zero, apart from whatever the game
        // has uploaded.
        using var cache = new MeshCache(Game.GraphicsDevice);
        var mesh = SphereMesh.Build(0.5f, 8, 4);

        var first = cache.Get(mesh);
        Assert.Same(first, cache.Get(mesh));
        Assert.Equal(1, cache.Uploads);

        // Changed is what tells the cache that its copy is stale: the next Get returns a new
        // object and Uploads goes from 1 to 2. A mesh with no geometry gives null, which callers
        // must expect.
        mesh.Changed();
        var second = cache.Get(mesh);
        Assert.NotSame(first, second);
        Assert.Equal(2, cache.Uploads);
        Assert.Null(cache.Get(new Mesh("empty")));
    }

    [WindowFact]
    public void A_moved_texture_draws_from_a_copy_with_moved_coordinates()
    {
        using var cache = new MeshCache(Game.GraphicsDevice);
        var gpu = cache.Get(QuadMesh.Build())!;

        // Offset zero and scale one move nothing, so the mesh's own vertex buffer is returned and
        // no copy is made.
        Assert.Same(gpu.Vertices, cache.Placed(gpu, Vector2.Zero, Vector2.One));
        var moved = cache.Placed(gpu, new Vector2(0.25f, 0.5f), new Vector2(2f, 3f));
        Assert.NotSame(gpu.Vertices, moved);
        // Asking again for the same placement must return the buffer already made, so a still
        // texture costs no new copy each frame.
        Assert.Same(moved, cache.Placed(gpu, new Vector2(0.25f, 0.5f), new Vector2(2f, 3f)));
        for (var i = 0; i < gpu.Source.Length; i++)
        {
            // Scale is applied before offset: a vertex at (1, 1) becomes (1 × 2 + 0.25, 1 × 3 +
            // 0.5) = (2.25, 3.5). PlacedScratch holds the coordinates of the placement made above.
            Assert.Equal((gpu.Source[i].Uv * new Vector2(2f, 3f)) + new Vector2(0.25f, 0.5f), gpu.PlacedScratch![i].Uv);
        }
    }

    [WindowFact]
    public void Full_screen_covers_the_display_and_the_window_comes_back_at_its_size()
    {
        // Only the flag is set and no size is chosen, so full screen takes the display's 1280 ×
        // 1024 and leaving it restores the starting size. The test after this one covers a size
        // chosen through SetMode, which is kept instead.
        Game.Screen.fullScreen = true;
        Frames(2);
        Assert.True(Game.Screen.fullScreen);
        Assert.Equal((1280, 1024), (Game.Screen.width, Game.Screen.height));

        Game.Screen.fullScreen = false;
        Frames(2);
        Assert.False(Game.Screen.fullScreen);
        Assert.Equal((DesktopGame.StartWidth, DesktopGame.StartHeight), (Game.Screen.width, Game.Screen.height));
        Assert.Empty(Game.World.Log.Errors);
    }

    [WindowFact]
    public void Leaving_a_full_screen_mode_keeps_its_size_for_the_window()
    {
        // The settings apply the chosen size in full screen; unticking full screen leaves that size, windowed.
        Game.Screen.SetMode(1280, 1024, fullScreen: true);
        Frames(2);
        Assert.True(Game.Screen.fullScreen);

        Game.Screen.fullScreen = false;
        Frames(2);

        // Both are checked: the size alone could not tell a window of 1280 × 1024 from a display
        // still in full screen.
        Assert.False(Game.Screen.fullScreen);
        Assert.Equal((1280, 1024), (Game.Screen.width, Game.Screen.height));
    }

    [WindowFact]
    public void Display_modes_are_the_display_s_own()
    {
        var modes = Game.Screen.supportedModes;

        Assert.NotEmpty(modes);
        Assert.Contains(modes, m => m.width == 1280 && m.height == 1024);
        Assert.Equal((1280, 1024), (Game.Screen.currentMode.width, Game.Screen.currentMode.height));
        // Screen.width and height are the window's size, while currentMode is the display's; the
        // two differ as long as the game is windowed.
        Assert.Equal((DesktopGame.StartWidth, DesktopGame.StartHeight), (Game.Screen.width, Game.Screen.height));
        // The virtual display gives no refresh rate; the settings must not offer "1280x1024 0Hz".
        Assert.All(modes, m => Assert.Equal(60, m.refreshRate));
        Assert.Equal(60, Game.Screen.currentMode.refreshRate);
    }

    [WindowFact]
    public void Typed_text_reaches_the_keyboard_once_without_control_characters()
    {
        var keyboard = InputSystem.Of(Game.World).keyboard;

        // Backspace and Enter arrive as characters in the same event stream as letters, so they
        // are fed in here and must be missing from typedCharacters.
        foreach (var c in "Zoé\b\r")
        {
            Game.Devices.OnTextInput(null, new TextInputEventArgs(c));
        }

        Frames(1);
        Assert.Equal("Zoé", new string([.. keyboard.typedCharacters]));
        // The characters last for one frame: a second frame without typing must leave the list
        // empty, or each letter would be entered again.
        Frames(1);
        Assert.Empty(keyboard.typedCharacters);
    }

    [WindowFact]
    public void Typed_text_goes_into_the_focused_input_field()
    {
        // The scene's field already holds "Zoë". Only " Åsa!" is typed, so the expected "Zoë Åsa!"
        // shows that activating the field keeps its text and that typing goes in at the end.
        var field = SceneObject.FindObjectOfType<InputField>()!;
        EventSystem.current!.SetSelectedGameObject(field.sceneObject);
        field.ActivateInputField();
        Frames(1);

        foreach (var c in " Åsa!")
        {
            Game.Devices.OnTextInput(null, new TextInputEventArgs(c));
        }

        Frames(2);
        Assert.Equal("Zoë Åsa!", field.text);
    }

    [WindowFact]
    public void Every_engine_key_is_read_from_its_own_key()
    {
        // The set drops repeats, so an engine key may be fed by more than one host key. The count
        // of distinct From values below forbids the reverse, one host key feeding two pairs.
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        var expected = Enum.GetValues<Key>().Except(KeyMap.Unreadable);

        // Equality of the sets catches both a new Key value without a mapping and a key listed as
        // Unreadable that is mapped after all.
        Assert.Equal(expected.ToHashSet(), mapped);
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.From).Distinct().Count());
    }

    [WindowFact]
    public void Interface_text_is_measured_with_the_window_s_font()
    {
        var measurer = UISystem.For(Game.World).TextMeasurer;

        Assert.IsType<FontTextMeasurer>(measurer);
        // A fixed-width measurer would give both strings the same width, so asking for more than
        // double shows that real glyph widths are used. The line height must lie between 1 and 1.5
        // times the 40 unit size.
        var wide = measurer.MeasureWidth("WWWW", 40f, false);
        var narrow = measurer.MeasureWidth("iiii", 40f, false);
        Assert.True(wide > narrow * 2f, $"a proportional font: {wide} against {narrow}");
        Assert.True(measurer.MeasureWidth("Bold", 40f, true) >= measurer.MeasureWidth("Bold", 40f, false));
        Assert.InRange(measurer.LineHeight(40f, false), 40f, 60f);
    }

    [WindowFact]
    public void Names_in_any_script_are_drawn_again_without_allocating()
    {
        using var fonts = new TextFonts(new FontLocator().Find(null));
        using var batch = new SpriteBatch(Game.GraphicsDevice);
        var font = fonts.Regular.At(24f);
        // Built before measuring starts, so its strings are not counted. Besides the names it
        // holds a right-to-left name isolated within a left-to-right row, and a line with a
        // private-use character and a control character.
        string[] lines = [.. NameTableTests.Names, "6. " + TextDirection.Isolated("عمر") + " - 400", "\U0010FFFD \u0007"];
        void DrawAll()
        {
            batch.Begin();
            foreach (var line in lines)
            {
                fonts.Regular.Draw(batch, font, line, Vector2.Zero, Microsoft.Xna.Framework.Color.White, 1f);
                fonts.Regular.Width(font, line);
            }

            batch.End();
        }

        // One unmeasured pass lets glyphs, fallbacks and cached layouts be made; what remains must
        // be free of allocation.
        DrawAll();
        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result. Looping over an array and calling the local function directly allocate nothing,
        // so any byte counted comes from drawing or measuring.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            DrawAll();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
