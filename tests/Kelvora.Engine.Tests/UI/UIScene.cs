/*
 * Sets up a headless world for UI tests and pairs scripted input with the frames that process it.
 * The host comes first, since the UI system is looked up from its world, and disposing the scene
 * disposes that host. Step, Tap and Click advance frames themselves, while ButtonAt and Draw do
 * not.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

/// <summary>A headless world with a portrait screen, one canvas and one event system driven by a script.</summary>
public class UIScene : IDisposable
{
    public UIScene()
    {
        Host = new HeadlessHost();
        UI = UISystem.For(Host.World);
        UI.ScreenSize = new Vector2(1080f, 1920f);
        Canvas = UIFactory.Canvas("Canvas");
        Input = new ScriptedUIInput();
        Events = UIFactory.EventSystem("Events", Input);
    }

    public HeadlessHost Host { get; }

    public UISystem UI { get; }

    public Canvas Canvas { get; }

    public ScriptedUIInput Input { get; }

    public EventSystem Events { get; }

    public Transform Root => Canvas.transform;

    public void Dispose() => Host.Dispose();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A navigation key pressed and let go: one frame pushed, one frame released.</summary>
    public void Tap(MoveDirection direction)
    {
        Input.Tap(direction);
        Host.Step(2);
    }

    public void Click(Vector2 point)
    {
        Input.Click(point);
        Host.Step();
    }

    /// <summary>
    /// Aims at the rectangle from the latest layout, so a control built just before needs a frame
    /// first.
    /// </summary>
    public void Click(Component control) => Click(control.sceneObject.GetComponent<RectTransform>()!.screenRect.center);

    /// <summary>
    /// The position is the button's centre, measured from its parent's centre with y downward;
    /// without a parent it goes on the canvas.
    /// </summary>
    public Button ButtonAt(string label, float x, float y, Transform? parent = null, float width = 240f, float height = 140f)
    {
        var button = UIFactory.Button(parent ?? Root, label);
        button.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        return button;
    }

    public List<UIDrawItem> Draw()
    {
        var items = new List<UIDrawItem>();
        UI.CollectDrawItems(items);
        return items;
    }
}
