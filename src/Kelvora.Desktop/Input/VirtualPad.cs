using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// A gamepad made in software, for window tests on machines with no pad: given
/// KELVORA_VIRTUAL_PAD="FROM-TO" (seconds since the window opened), SDL plugs in a virtual game
/// controller that holds its south button over that span, and each rumble SDL hands it is written
/// to the output as "virtual pad rumble LOW HIGH" (motor strengths, 0 to 65535). So a test sees a
/// press go all the way in through SDL and MonoGame, and the game's rumble come all the way out.
/// Without the variable nothing of it runs.
/// </summary>
internal sealed unsafe partial class VirtualPad
{
    public const string Variable = "KELVORA_VIRTUAL_PAD";
    public const string RumbleLine = "virtual pad rumble ";

    private const ushort DescriptionVersion = 1;
    private const ushort GameControllerType = 1;
    private const ushort Axes = 6;
    private const ushort Buttons = 15;
    private const int SouthButton = 0;

    private readonly IntPtr _joystick;
    private readonly double _from;
    private readonly double _to;
    private bool _down;

    private VirtualPad(IntPtr joystick, double from, double to)
    {
        _joystick = joystick;
        _from = from;
        _to = to;
    }

    /// <summary>Plugs the pad in when the variable asks for one; says why not when SDL refuses.</summary>
    public static VirtualPad? TryStart(Action<string> warn)
    {
        var span = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(span))
        {
            return null;
        }
        var parts = span.Split('-');
        if (parts.Length != 2 || !double.TryParse(parts[0], CultureInfo.InvariantCulture, out var from) || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out var to))
        {
            warn($"{Variable}=\"{span}\" is not FROM-TO in seconds; no virtual pad");
            return null;
        }
        var description = new Description
        {
            version = DescriptionVersion,
            type = GameControllerType,
            naxes = Axes,
            nbuttons = Buttons,
            buttonMask = (1u << Buttons) - 1,
            axisMask = (1u << Axes) - 1,
            name = (byte*)Marshal.StringToHGlobalAnsi("Kelvora virtual pad"),
            rumble = &OnRumble,
        };
        var index = SDL_JoystickAttachVirtualEx(&description);
        var joystick = index >= 0 ? SDL_JoystickOpen(index) : IntPtr.Zero;
        if (joystick == IntPtr.Zero)
        {
            warn("SDL could not plug in a virtual pad: " + Marshal.PtrToStringUTF8(SDL_GetError()));
            return null;
        }
        return new VirtualPad(joystick, from, to);
    }

    /// <summary>Holds the south button while the time since the window opened is within the span.</summary>
    public void Update(double seconds)
    {
        var down = seconds >= _from && seconds < _to;
        if (down != _down)
        {
            _down = down;
            SDL_JoystickSetVirtualButton(_joystick, SouthButton, (byte)(down ? 1 : 0));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnRumble(IntPtr userdata, ushort low, ushort high)
    {
        Console.WriteLine(RumbleLine + low.ToString(CultureInfo.InvariantCulture) + " " + high.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_JoystickAttachVirtualEx(Description* description);

    [LibraryImport(SdlLibrary.Name)]
    private static partial IntPtr SDL_JoystickOpen(int deviceIndex);

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_JoystickSetVirtualButton(IntPtr joystick, int button, byte value);

    [LibraryImport(SdlLibrary.Name)]
    private static partial IntPtr SDL_GetError();

    /// <summary>SDL_VirtualJoystickDesc, version 1.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Description
    {
        public ushort version;
        public ushort type;
        public ushort naxes;
        public ushort nbuttons;
        public ushort nhats;
        public ushort vendorId;
        public ushort productId;
        public ushort padding;
        public uint buttonMask;
        public uint axisMask;
        public byte* name;
        public IntPtr userdata;
        public IntPtr update;
        public IntPtr setPlayerIndex;
        public delegate* unmanaged[Cdecl]<IntPtr, ushort, ushort, int> rumble;
        public IntPtr rumbleTriggers;
        public IntPtr setLed;
        public IntPtr sendEffect;
    }
}
