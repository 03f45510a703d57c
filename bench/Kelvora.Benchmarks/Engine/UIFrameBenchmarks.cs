using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;

namespace Kelvora.Benchmarks.Engine;

/// <summary>
/// A busy menu frame: the world's update (layout, event processing, fades, a blinking caret, a
/// gliding scroll view) and the host's draw-list collection, over a settings-style screen, a
/// leaderboard-style list of 100 rows and a HUD with a draining heart, while the pointer sweeps
/// across the controls and the wheel scrolls the list. Measured after a warm-up, so the lists
/// and text layouts have their size; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private readonly List<UIDrawItem> _items = new();
    private HeadlessHost _host = null!;
    private UISystem _ui = null!;
    private ScriptedUIInput _input = null!;
    private Image _heart = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _ui = UISystem.For(_host.World);
        _ui.ScreenSize = new Vector2(1920f, 1080f);
        _input = new ScriptedUIInput();
        UIFactory.EventSystem("Events", _input);

        var menu = UIFactory.Canvas("Menu");
        UIFactory.Background(menu.transform);
        var column = UIFactory.VerticalLayout(menu.transform, "Column");
        column.rectTransform.Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(700f, 1600f));
        for (var i = 0; i < 6; i++)
        {
            UIFactory.Button(column.transform, "Button " + i, () => { });
        }
        UIFactory.Toggle(column.transform, "3D view");
        UIFactory.Slider(column.transform, 0.0001f, 1f, 0.5f);
        UIFactory.Dropdown(column.transform, new[] { "1280x720 60Hz", "1920x1080 60Hz" });
        var field = UIFactory.InputField(column.transform, "Your name", 12);

        var list = UIFactory.ScrollView(menu.transform);
        list.rectTransform.Place(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(800f, 1500f));
        for (var i = 0; i < 100; i++)
        {
            var row = UIFactory.Label(list.content!.transform, $"{i + 1}. Pilot {i} - {10_000 - i * 37}", TextStyle.Body, TextAnchor.MiddleLeft);
            row.rectTransform.sizeDelta = new Vector2(0f, 50f);
        }

        var hud = UIFactory.Canvas("HUD", 5);
        _heart = UIFactory.Icon(hud.transform, "Heart", UISprite.Heart, Color.Red, 200f);
        _heart.fillMethod = ImageFillMethod.Radial;

        _host.Step();
        field.ActivateInputField();
        _input.Type("Nova");
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _frame++;
        var t = _frame * 0.05f;
        _input.MovePointer(new Vector2(960f + MathF.Cos(t) * 800f, 540f + MathF.Sin(t * 0.7f) * 450f));
        if (_frame % 30 == 0)
        {
            _input.Scroll(_frame % 60 == 0 ? 3f : -3f);
        }
        _heart.fillAmount = 1f - (_frame % 300) / 300f;
        _host.World.Update(1f / 60f);
        _ui.CollectDrawItems(_items);
        _host.World.EndFrame();
        return _items.Count;
    }
}
