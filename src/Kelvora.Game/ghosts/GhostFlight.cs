using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;

namespace Kelvora.Game.Ghosts;

/// <summary>
/// One ghost on the course: a run's path played back by the round's clock, between its samples.
/// Its place in the path only moves on, so a frame costs a step or two and allocates nothing.
/// </summary>
public sealed class GhostFlight(SceneObject look, Transform hull, TextMesh label)
{
    private PathSample[] _path = [];
    private int _at;

    public SceneObject Look { get; } = look;

    public GhostRun? Run { get; private set; }

    /// <summary>Flies <paramref name="run"/> from now on, labelled with its name and distance.</summary>
    public void Fly(GhostRun run, string labelText)
    {
        Run = run;
        _path = run.Path;
        _at = 0;
        label.text = labelText;
    }

    /// <summary>Puts the ghost where its run was at <paramref name="time"/>; hidden before its start and once its run has ended.</summary>
    public void ShowAt(float time)
    {
        if (Run is null)
        {
            return;
        }
        while (_at + 1 < _path.Length && _path[_at + 1].Time <= time)
        {
            _at++;
        }
        if (_at + 1 >= _path.Length)
        {
            Look.SetActive(false);
            return;
        }
        var from = _path[_at];
        var to = _path[_at + 1];
        var span = to.Time - from.Time;
        var k = span > 0f ? Math.Clamp((time - from.Time) / span, 0f, 1f) : 1f;
        var turn = ((((to.Heading - from.Heading) % 360f) + 540f) % 360f) - 180f;
        Look.transform.position = new Vector3(from.X + ((to.X - from.X) * k), from.Y + ((to.Y - from.Y) * k), 0f);
        hull.rotation = QuaternionX.Euler(0f, 0f, from.Heading + (turn * k));
        Look.SetActive(true);
    }
}
