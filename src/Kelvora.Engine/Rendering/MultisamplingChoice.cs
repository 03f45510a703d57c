namespace Kelvora.Engine;

/// <summary>Whether the host smooths edges with 4× multisampling.</summary>
public enum MultisamplingChoice
{
    /// <summary>On where the machine can pay for it: the host turns it off when frames keep missing the display's refresh.</summary>
    Automatic = 0,

    /// <summary>Always on, however slow the frames.</summary>
    On = 1,

    /// <summary>Always off.</summary>
    Off = 2,
}
