using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// The hotseat lobby's controller: the players who joined, in order of joining, their readiness
/// and the countdown that opens the hotseat round once two or more have joined and all are ready.
/// The first manager made in a world outlives scene loads, and the joined players' objects live
/// under it, so they are carried into the round; a manager met later stays an ordinary object of
/// its scene. Each visit to the lobby starts with nobody in it.
/// </summary>
public sealed class PlayerHotseatSetupManager : Behaviour
{
    public const string JoinedLogLine = "player joined : ";
    public const string WaitingLogLine = "Waiting for other players";
    public const string CountdownCaption = "Game starting in\n";
    public const float CountdownSeconds = 5f;

    private static WorldLocal<PlayerHotseatSetupManager> _instance;

    public Text? coundownTxt;
    public float countdownTimer;
    public List<PlayerSetup> playerSetups = new();

    private readonly List<PlayerSetup> _left = new();
    private float _countdownShown = float.NaN;

    /// <summary>The lobby controller of the running world, or none before the first has been created.</summary>
    public static PlayerHotseatSetupManager? instance => _instance.Value is { sceneObject.isDestroyed: false } live ? live : null;

    /// <summary>Whether the lobby scene is open: players may leave it, and it may be left.</summary>
    public bool lobbyOpen { get; private set; }

    /// <summary>At least two players, and every one of them ready.</summary>
    public bool EveryoneReady
    {
        get
        {
            if (playerSetups.Count < 2)
            {
                return false;
            }
            foreach (var setup in playerSetups)
            {
                if (!setup.isReady)
                {
                    return false;
                }
            }
            return true;
        }
    }

    protected override void OnCreate()
    {
        if (instance is not null)
        {
            return;
        }
        _instance.Value = this;
        Scenes.KeepAcrossLoads(sceneObject);
    }

    /// <summary>
    /// A lobby scene opens round this manager: it shows the countdown in <paramref name="countdownText"/>,
    /// and any players left from an earlier visit are ended, so the list starts empty.
    /// </summary>
    public void OpenLobby(Text countdownText)
    {
        EndPlayers();
        SharedKeyboard.Open(InputSystem.current.keyboard);
        coundownTxt = countdownText;
        countdownTimer = 0f;
        ShowCountdown(false);
        lobbyOpen = true;
    }

    /// <summary>Called by the lobby's join manager for each player who joins.</summary>
    public void HandlePlayerJoin(PlayerInput input)
    {
        Log.Info(JoinedLogLine + NumberText.Number(input.playerIndex));
        ShowCountdown(false);
        if (Find(input.playerIndex) is not null)
        {
            return;
        }
        // A newcomer has not said they are ready: the countdown waits for them.
        countdownTimer = 0f;
        input.transform.SetParent(transform);
        playerSetups.Add(new PlayerSetup(input) { playerColor = HotseatColors.ForPlayer(input.playerIndex) });
    }

    /// <summary>Records the ship a player has chosen in their menu.</summary>
    public void ChooseShip(int playerIndex, int shipIndex)
    {
        if (Find(playerIndex) is { } setup)
        {
            setup.selectedShip = shipIndex;
        }
    }

    /// <summary>Marks a player ready; the countdown starts when that makes everyone ready.</summary>
    public void ReadyPlayer(int playerIndex)
    {
        // Found by index rather than by position, since players who leave the lobby close up the list.
        if (Find(playerIndex) is not { } setup)
        {
            return;
        }
        setup.isReady = true;
        if (EveryoneReady)
        {
            StartCountdown();
        }
        else
        {
            Log.Info(WaitingLogLine);
        }
    }

    /// <summary>Ends every joined player: their objects (and with them their menus) go, their devices are free again and the keyboard has all its keys back.</summary>
    public void EndPlayers()
    {
        foreach (var setup in playerSetups)
        {
            SceneObject.Destroy(setup.playerInput.sceneObject);
        }
        playerSetups.Clear();
        countdownTimer = 0f;
        SharedKeyboard.Close(InputSystem.current.keyboard);
    }

    protected override void OnFrame()
    {
        if (lobbyOpen)
        {
            DropPlayersWithoutDevices();
            if (countdownTimer <= 0f && AnyCancelPressed())
            {
                lobbyOpen = false;
                EndPlayers();
                Scenes.Load(SceneNames.Menu);
                return;
            }
        }
        if (countdownTimer > 0f)
        {
            countdownTimer -= Time.deltaTime;
            WriteCountdown();
            if (countdownTimer <= 0f)
            {
                lobbyOpen = false;
                SharedKeyboard.KeepTakenKeys(InputSystem.current.keyboard);
                Scenes.Load(SceneNames.HotseatGame);
            }
        }
    }

    private PlayerSetup? Find(int playerIndex)
    {
        foreach (var setup in playerSetups)
        {
            if (setup.playerIndex == playerIndex)
            {
                return setup;
            }
        }
        return null;
    }

    private void StartCountdown()
    {
        countdownTimer = CountdownSeconds;
        WriteCountdown();
        ShowCountdown(true);
    }

    /// <summary>The text is rebuilt only when the whole number shown changes; it never reads "-0" in the last frame.</summary>
    private void WriteCountdown()
    {
        var whole = MathF.Round(MathF.Max(countdownTimer, 0f), MidpointRounding.AwayFromZero);
        if (coundownTxt is null || whole == _countdownShown)
        {
            return;
        }
        _countdownShown = whole;
        coundownTxt.text = CountdownCaption + NumberText.Number((int)whole);
    }

    private void ShowCountdown(bool on)
    {
        _countdownShown = float.NaN;
        if (coundownTxt is { sceneObject.isDestroyed: false })
        {
            coundownTxt.sceneObject.SetActive(on);
        }
    }

    /// <summary>A player whose every device has gone (a gamepad unplugged) leaves the lobby, with their menu.</summary>
    private void DropPlayersWithoutDevices()
    {
        foreach (var setup in playerSetups)
        {
            if (setup.playerInput.devices.Count == 0)
            {
                _left.Add(setup);
            }
        }
        if (_left.Count == 0)
        {
            return;
        }
        foreach (var setup in _left)
        {
            playerSetups.Remove(setup);
            SceneObject.Destroy(setup.playerInput.sceneObject);
        }
        _left.Clear();
        if (!EveryoneReady)
        {
            countdownTimer = 0f;
            ShowCountdown(false);
        }
        else if (countdownTimer <= 0f)
        {
            StartCountdown();
        }
    }

    /// <summary>
    /// A joined player's Cancel, or the back button of a device nobody has joined with: Escape (a
    /// keyboard's keys may all be lent to players), the right mouse button, a pad's east button.
    /// </summary>
    private bool AnyCancelPressed()
    {
        var input = InputSystem.current;
        if ((input.keyboard.pairedPlayer is null && input.keyboard.WasPressedThisFrame(Key.Escape))
            || (input.mouse.pairedPlayer is null && input.mouse.WasPressedThisFrame(MouseButton.Right)))
        {
            return true;
        }
        foreach (var pad in input.gamepads)
        {
            if (pad.pairedPlayer is null && pad.WasPressedThisFrame(GamepadButton.East))
            {
                return true;
            }
        }
        foreach (var setup in playerSetups)
        {
            if (setup.playerInput.actions.FindAction("Cancel") is { } cancel && cancel.WasPressedThisFrame())
            {
                return true;
            }
        }
        return false;
    }
}
