using System.Numerics;

namespace Kelvora.Course;

/// <summary>The move that takes an object placed on an anchor off it, for both courses.</summary>
public static class CourseNudge
{
    public static Vector2 Away(Vector2 item, Vector2 anchor, NudgeStyle style) => style == NudgeStyle.Diagonal
        ? new Vector2(item.X <= anchor.X ? item.X - 2f : item.X + 2f, item.Y <= anchor.Y ? item.Y - 2f : item.Y + 2f)
        : new Vector2(0f, item.Y <= anchor.Y ? item.Y - 4f : item.Y + 4f);
}
