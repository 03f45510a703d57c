namespace Kelvora.Engine;

/// <summary>A subsystem step that the world runs at a fixed point of every frame (device updates, user-interface events, audio).</summary>
public interface IFrameStage
{
    void Run(World world);
}
