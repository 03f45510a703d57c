using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>The game-speed assist: a list from 100 % down to 50 % in steps of 10, written in the player's language each time the assists open.</summary>
public sealed class GameSpeedSetting : Behaviour
{
    public const string OptionKey = "assists.speed.option";

    private static readonly int Steps = (Assists.FullSpeedPercent - Assists.SlowestSpeedPercent) / Assists.SpeedStepPercent + 1;

    public Dropdown speedDropdown = null!;

    private readonly string[] _options = new string[Steps];

    /// <summary>The percent at a place in the list: the first is full speed.</summary>
    public static int PercentAt(int index) => Assists.FullSpeedPercent - index * Assists.SpeedStepPercent;

    protected override void OnActivate()
    {
        for (var i = 0; i < Steps; i++)
        {
            _options[i] = Localization.GetLocalizedString(StringTables.Menu, OptionKey, PercentAt(i));
        }
        speedDropdown.ClearOptions();
        speedDropdown.AddOptions(_options);
        speedDropdown.SetValueWithoutNotify((Assists.FullSpeedPercent - Assists.GameSpeedPercent) / Assists.SpeedStepPercent);
        speedDropdown.RefreshShownValue();
    }

    protected override void OnStart() => speedDropdown.onValueChanged.AddListener(SpeedChanged);

    public void SpeedChanged(int index) => Assists.GameSpeedPercent = PercentAt(index);
}
