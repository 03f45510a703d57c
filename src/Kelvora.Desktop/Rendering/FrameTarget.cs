using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Where a frame is drawn: straight into the window's buffer, or into a 4× multisampled target
/// of the same size that is copied into the window's buffer at the end. The window's own buffer
/// never multisamples, so the choice can change from one frame to the next.
/// </summary>
internal sealed class FrameTarget(GraphicsDevice device) : IDisposable
{
    public const int Samples = 4;

    private RenderTarget2D? _target;
    private SpriteBatch? _copy;
    private bool _drawingToTarget;

    /// <summary>Sends the frame's drawing to the multisampled target, or to the window's buffer.</summary>
    public void Begin(bool multisampled)
    {
        if (!multisampled)
        {
            // Off for good, usually: the target's memory goes back.
            _target?.Dispose();
            _target = null;
            return;
        }

        var pp = device.PresentationParameters;
        if (_target is null || _target.Width != pp.BackBufferWidth || _target.Height != pp.BackBufferHeight)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false,
                pp.BackBufferFormat, pp.DepthStencilFormat, Samples, RenderTargetUsage.DiscardContents);
        }
        device.SetRenderTarget(_target);
        _drawingToTarget = true;
    }

    /// <summary>Copies the multisampled frame into the window's buffer, when it was drawn there.</summary>
    public void End()
    {
        if (!_drawingToTarget)
        {
            return;
        }
        _drawingToTarget = false;
        device.SetRenderTarget(null);
        _copy ??= new SpriteBatch(device);
        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_target, Vector2.Zero, Color.White);
        _copy.End();
    }

    public void Dispose()
    {
        _target?.Dispose();
        _copy?.Dispose();
    }
}
