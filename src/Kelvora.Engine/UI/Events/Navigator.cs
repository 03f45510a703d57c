using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Finds where navigation goes from a control: the explicit target, or else the nearest usable
/// control that lies beyond the control's edge in that direction (one reaching back over the
/// control does not). Distance along the direction
/// counts once and sideways distance (beyond any overlap) twice, so a control in the same row or
/// column wins over a closer one off to the side.
/// </summary>
internal static class Navigator
{
    public static Selectable? FindNext(Selectable from, MoveDirection direction, IReadOnlyList<Selectable> candidates, SceneObject? root)
    {
        var mode = from.navigation.mode;
        switch (mode)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                var target = Explicit(from.navigation, direction);
                return target is not null && target.IsInteractable() ? target : null;
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right:
                return null;
        }

        var origin = from.rectTransform.screenRect;
        var axis = Axis(direction);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from || candidate.navigation.mode == NavigationMode.None || !candidate.IsInteractable()
                || !UIComponents.IsUnder(candidate.sceneObject, root))
            {
                continue;
            }
            var rect = candidate.rectTransform.screenRect;
            if (rect.width <= 0f || rect.height <= 0f)
            {
                continue;
            }
            var score = Score(origin, rect, axis);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static Selectable? Explicit(Navigation navigation, MoveDirection direction) => direction switch
    {
        MoveDirection.Up => navigation.selectOnUp,
        MoveDirection.Down => navigation.selectOnDown,
        MoveDirection.Left => navigation.selectOnLeft,
        MoveDirection.Right => navigation.selectOnRight,
        _ => null,
    };

    /// <summary>The direction on screen, where y grows downwards.</summary>
    private static Vector2 Axis(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => new Vector2(0f, -1f),
        MoveDirection.Down => new Vector2(0f, 1f),
        MoveDirection.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>Lower is nearer; <see cref="float.MaxValue"/> when the candidate does not lie that way.</summary>
    private static float Score(Rect origin, Rect candidate, Vector2 axis)
    {
        var ahead = Vector2.Dot(candidate.center - origin.center, axis);
        var reach = HalfExtent(origin, axis);
        // Its middle must lie well past the control's, and its near edge past the control's middle:
        // a wide control that reaches back over this one (a button across the row above a pair)
        // lies above it, not beside it.
        if (ahead <= reach * 0.5f || ahead - HalfExtent(candidate, axis) <= 0f)
        {
            return float.MaxValue;
        }
        var sideways = axis.X != 0f
            ? Gap(origin.yMin, origin.yMax, candidate.yMin, candidate.yMax)
            : Gap(origin.xMin, origin.xMax, candidate.xMin, candidate.xMax);
        return ahead + 2f * sideways;
    }

    private static float HalfExtent(Rect rect, Vector2 axis) => (MathF.Abs(axis.X) * rect.width * 0.5f) + (MathF.Abs(axis.Y) * rect.height * 0.5f);

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
}
