using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Draws what the platform's stand-in services put over the game: the full-screen advert card
/// (title, seconds left, a progress bar and a close button; Escape or the gamepad's east button
/// close it too) and the newest notification toast. It sits on a canvas above every screen and
/// lives across scene loads.
/// </summary>
public sealed class PlatformOverlay : Behaviour
{
    private const int OverlaySortOrder = 1000;

    /// <summary>Where the toast's top edge stands, in reference units from the top of the screen.</summary>
    public const float ToastTop = 560f;
    /// <summary>
    /// The y anchor 0 is the top edge, so the growing offsets used in Build (90, 260, 470, 580,
    /// 740) run down the panel.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// One label for each whole second from 0 to 60, made on first use and then kept. The array's
    /// length also sets the upper limit of the seconds in ShowCard.
    /// </summary>
    private readonly string[] _secondsTexts = new string[61];
    private SceneObject _card = null!;
    private Text _cardTitle = null!;
    private Text _cardSeconds = null!;
    private Image _cardProgress = null!;
    private SceneObject _toast = null!;
    private Text _toastTitle = null!;
    private Text _toastText = null!;
    /// <summary>
    /// -1 lies outside the range 0 to 60, so the next visible frame is sure to write the seconds
    /// label.
    /// </summary>
    private int _shownSeconds = -1;
    private NotificationToast? _shownToast;

    /// <summary>Makes the overlay object; call once, when the game starts.</summary>
    public static PlatformOverlay Create()
    {
        var canvas = UIFactory.Canvas("PlatformOverlay", OverlaySortOrder);
        var overlay = canvas.sceneObject.AddComponent<PlatformOverlay>();
        // Must follow AddComponent at once: OnLateFrame uses the objects that Build creates.
        overlay.Build(canvas.transform);
        Scenes.KeepAcrossLoads(canvas.sceneObject);
        return overlay;
    }

    protected internal override void OnLateFrame()
    {
        ShowCard(Platform.Adverts.card);
        ShowToast(Platform.Notifications.toasts);
    }

    private void ShowCard(AdvertCard card)
    {
        if (card.visible != _card.activeSelf)
        {
            _card.SetActive(card.visible);
            _shownSeconds = -1;
        }
        if (!card.visible)
        {
            return;
        }
        _cardTitle.text = card.title;
        var seconds = Math.Clamp(card.wholeSecondsLeft, 0, _secondsTexts.Length - 1);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _cardSeconds.text = _secondsTexts[seconds] ??= $"Reward in {seconds} s";
        }
        _cardProgress.fillAmount = card.duration > 0f ? MathX.Clamp01(1f - card.secondsLeft / card.duration) : 1f;
        // The bar runs on its own over a screen that may be resting.
        IdleFrames.Of(sceneObject.World).KeepAwake();
        var input = InputSystem.current;
        if (input.keyboard.WasPressedThisFrame(Key.Escape) || AnyGamepadPressed(input, GamepadButton.East))
        {
            card.Close();
        }
    }

    private void ShowToast(IReadOnlyList<NotificationToast> toasts)
    {
        // The last entry of the list counts as the newest; an empty list gives null, which hides
        // the toast below.
        var newest = toasts.Count > 0 ? toasts[^1] : null;
        if (newest == _shownToast)
        {
            return;
        }
        _shownToast = newest;
        _toast.SetActive(newest is not null);
        if (newest is not null)
        {
            _toastTitle.text = newest.title;
            _toastText.text = newest.text;
        }
    }

    private static bool AnyGamepadPressed(InputSystem input, GamepadButton button)
    {
        var pads = input.gamepads;
        for (var i = 0; i < pads.Count; i++)
        {
            if (pads[i].WasPressedThisFrame(button))
            {
                return true;
            }
        }
        return false;
    }

    private void Build(Transform canvas)
    {
        var theme = World.Required.Theme;
        var card = UIFactory.Overlay(canvas, theme);
        card.color = new Color(0.01f, 0.015f, 0.05f, 0.97f);
        card.sceneObject.name = "AdvertCard";
        _card = card.sceneObject;
        var panel = UIFactory.Panel(card.transform, "AdvertPanel");
        panel.rectTransform.Place(Centre, Vector2.Zero, new Vector2(900f, 900f));
        var sponsor = UIFactory.Label(panel.transform, "SPONSORED", TextStyle.Small);
        sponsor.rectTransform.Place(TopCentre, new Vector2(0f, 90f), new Vector2(800f, 60f));
        sponsor.color = theme.textMuted;
        _cardTitle = UIFactory.Label(panel.transform, "", TextStyle.Title);
        _cardTitle.rectTransform.Place(TopCentre, new Vector2(0f, 260f), new Vector2(820f, 200f));
        _cardSeconds = UIFactory.Label(panel.transform, "", TextStyle.Heading);
        _cardSeconds.rectTransform.Place(TopCentre, new Vector2(0f, 470f), new Vector2(820f, 90f));
        var track = UIFactory.Panel(panel.transform, "ProgressTrack", theme);
        track.color = theme.surfaceRaised;
        track.rectTransform.Place(TopCentre, new Vector2(0f, 580f), new Vector2(700f, 28f));
        _cardProgress = UIFactory.Panel(track.transform, "Progress", theme);
        _cardProgress.color = theme.accent;
        _cardProgress.rectTransform.Stretch();
        _cardProgress.fillMethod = ImageFillMethod.Horizontal;
        var close = UIFactory.Button(panel.transform, "CLOSE", () => Platform.Adverts.card.Close());
        close.rectTransform.Place(TopCentre, new Vector2(0f, 740f), new Vector2(420f, 120f));
        _card.SetActive(false);

        // Opaque, so the screen beneath never shows through its words, and below a screen's title
        // and top bar (a game's logo stands there), over the part of a screen that is mostly open.
        var toast = UIFactory.Panel(canvas, "Toast");
        toast.color = theme.surface with { a = 1f };
        toast.outlineWidth = theme.outlineWidth;
        toast.outlineColor = theme.accent;
        toast.rectTransform.Place(TopCentre, new Vector2(0f, ToastTop), new Vector2(960f, 220f));
        _toast = toast.sceneObject;
        _toastTitle = UIFactory.Label(toast.transform, "", TextStyle.Heading);
        _toastTitle.rectTransform.Place(TopCentre, new Vector2(0f, 60f), new Vector2(900f, 80f));
        _toastText = UIFactory.Label(toast.transform, "", TextStyle.Body);
        _toastText.rectTransform.Place(TopCentre, new Vector2(0f, 150f), new Vector2(900f, 90f));
        _toast.SetActive(false);
    }
}
