using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Round;

/// <summary>Shakes its object round its resting local position: full strength for three quarters of the time, then fading.</summary>
public sealed class SimpleCameraShake : Behaviour
{
    public float shakeDuration = 0.5f;
    public float shakeMagnitude = 0.1f;
    public Transform shakeCam = null!;
    public Vector3 startPos;

    private float _strength = 1f;

    protected override void OnStart()
    {
        shakeCam = transform;
        startPos = transform.localPosition;
    }

    public void StartShake()
    {
        StopAllRoutines();
        _strength = ScreenShakeSetting.Strength;
        shakeCam ??= transform;
        StartRoutine(Shake());
    }

    private IEnumerator Shake()
    {
        var elapsed = 0f;
        while (elapsed < shakeDuration)
        {
            // A paused frame (no game time) leaves the camera still: the shake waits with the game.
            if (Time.deltaTime > 0f)
            {
                elapsed += Time.deltaTime;
                var u = elapsed / shakeDuration * 4f - 3f;
                var damping = u < 0f ? 1f : 1f - MathF.Min(u, 1f);
                var a = Rng.Value;
                var b = Rng.Value;
                var m = shakeMagnitude * damping * _strength;
                var p = shakeCam.localPosition;
                shakeCam.localPosition = new Vector3(p.X + (2f * a - 1f) * m, p.Y + (2f * b - 1f) * m, p.Z);
            }
            yield return null;
        }
        shakeCam.localPosition = startPos;
    }
}
