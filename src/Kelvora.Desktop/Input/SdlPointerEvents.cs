using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Mouse button and finger events as SDL reports them, each kept in order until the next frame
/// takes it. MonoGame only shows the buttons' state at the moment it is read, so a click that
/// goes down and up between two frames would never be seen; watching SDL's events sees every one.
/// Mouse events that SDL makes up from a touch are left out: the finger events carry the touch.
/// </summary>
internal sealed unsafe partial class SdlPointerEvents : IDisposable
{
    private const string Sdl = SdlLibrary.Name;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const uint FingerDownEvent = 0x700;
    private const uint FingerUpEvent = 0x701;
    private const uint FingerMotionEvent = 0x702;
    private const uint TouchMouseId = uint.MaxValue;

    private readonly ConcurrentQueue<PointerEvent> _events = new();
    private GCHandle _self;

    private SdlPointerEvents()
    {
        _self = GCHandle.Alloc(this);
        SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>Starts watching; null where SDL cannot be reached (the host then reads the buttons' state each frame).</summary>
    public static SdlPointerEvents? TryStart()
    {
        try
        {
            return new SdlPointerEvents();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public bool TryTake(out PointerEvent next) => _events.TryDequeue(out next);

    public void Dispose()
    {
        if (_self.IsAllocated)
        {
            SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
            _self.Free();
        }
    }

    // SDL calls this as each event is queued: on the thread that pumps the window's events, or on
    // whichever thread posts one, hence the concurrent queue.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr self, IntPtr sdlEvent)
    {
        if (GCHandle.FromIntPtr(self).Target is SdlPointerEvents watch && Read(sdlEvent) is { } e)
        {
            watch._events.Enqueue(e);
        }

        return 1;
    }

    // Field offsets of SDL_MouseButtonEvent and SDL_TouchFingerEvent.
    private static PointerEvent? Read(IntPtr e)
    {
        var type = (uint)Marshal.ReadInt32(e);
        switch (type)
        {
            case MouseButtonDownEvent or MouseButtonUpEvent when (uint)Marshal.ReadInt32(e, 12) != TouchMouseId:
                return new PointerEvent(
                    type == MouseButtonDownEvent ? PointerEventKind.MouseDown : PointerEventKind.MouseUp,
                    Marshal.ReadByte(e, 16),
                    0,
                    Marshal.ReadInt32(e, 20),
                    Marshal.ReadInt32(e, 24));
            case FingerDownEvent or FingerUpEvent or FingerMotionEvent:
                var kind = type switch
                {
                    FingerDownEvent => PointerEventKind.FingerDown,
                    FingerUpEvent => PointerEventKind.FingerUp,
                    _ => PointerEventKind.FingerMove,
                };
                return new PointerEvent(kind, 0, Marshal.ReadInt64(e, 16), ReadFloat(e, 24), ReadFloat(e, 28));
            default:
                return null;
        }
    }

    private static float ReadFloat(IntPtr e, int offset) => BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, offset));

    [LibraryImport(Sdl)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [LibraryImport(Sdl)]
    private static partial void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);
}
