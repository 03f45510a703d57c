using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Input;

namespace Kelvora.Game.SceneData;

/// <summary>
/// Drives a screen's event system from the "Player" actions: NavigationUI moves the selection,
/// Submit presses it, Cancel backs out, Point and Click are the mouse.
/// </summary>
public sealed class PlayerControlsUIInput : IUIInputSource
{
    private readonly PlayerControls _controls = new();

    public PlayerControlsUIInput() => _controls.Player.Enable();

    /// <summary>The desktop always has its mouse.</summary>
    public bool PointerPresent => true;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 ScrollDelta => Vector2.Zero;

    public Vector2 Navigate { get; private set; }

    public bool SubmitPressed { get; private set; }

    public bool CancelPressed { get; private set; }

    public ReadOnlySpan<char> TypedCharacters => ReadOnlySpan<char>.Empty;

    public UIEditKeys EditKeys => default;

    public void Update()
    {
        var player = _controls.Player;
        PointerPosition = player.Point.ReadValue<Vector2>();
        PointerPressed = player.Click.WasPressedThisFrame();
        PointerReleased = player.Click.WasReleasedThisFrame();
        Navigate = player.NavigationUI.ReadValue<Vector2>();
        SubmitPressed = player.Submit.WasPressedThisFrame();
        CancelPressed = player.Cancel.WasPressedThisFrame();
    }
}
