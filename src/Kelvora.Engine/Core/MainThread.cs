namespace Kelvora.Engine;

/// <summary>Hands work from other threads (web requests, platform callbacks) to the main thread, which runs it at the start of the next frame.</summary>
public static class MainThread
{
    public static void Post(Action action) => World.Required.Post(action);
}
