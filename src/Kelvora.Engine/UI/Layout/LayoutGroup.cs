using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Places the active children of its object one after another along an axis, inside the padding,
/// with spacing between them. Along the axis each child keeps its own size (its size delta)
/// unless <see cref="expandChildren"/> shares out the free room; across it, each child fills the
/// room when <see cref="stretchChildren"/> is set, else keeps its size and is aligned by
/// <see cref="childAlignment"/>. With <see cref="fitContent"/> the object grows or shrinks along
/// the axis to hold its children exactly (the content of a scroll view).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding padding { get; set; }

    public float spacing { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool stretchChildren { get; set; } = true;

    public bool expandChildren { get; set; }

    public bool fitContent { get; set; }

    public RectTransform rectTransform => UIComponents.RectOf(this);

    internal abstract bool IsVertical { get; }

    /// <summary>
    /// Sets the object's own size along the axis to what its children need, before its rectangle is
    /// worked out (children that fit their own content first). A rectangle placed by a parent's
    /// layout takes its size delta as its size; one placed by anchors keeps them.
    /// </summary>
    internal void FitOwnSize(RectTransform self, bool driven)
    {
        if (!fitContent)
        {
            return;
        }
        CollectChildren();
        var total = IsVertical ? padding.vertical : padding.horizontal;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            UIComponents.Live<LayoutGroup>(child.sceneObject)?.FitOwnSize(child, driven: true);
            total += Main(child.sizeDelta) + (i > 0 ? spacing : 0f);
        }
        var axis = IsVertical ? RectAxis.Vertical : RectAxis.Horizontal;
        if (driven)
        {
            self.sizeDelta = IsVertical ? self.sizeDelta with { Y = total } : self.sizeDelta with { X = total };
        }
        else
        {
            self.SetSizeWithCurrentAnchors(axis, total);
        }
    }

    internal void ArrangeChildren(RectTransform self, int pass)
    {
        CollectChildren();
        if (_children.Count == 0)
        {
            return;
        }
        var area = self.screenRect;
        var k = self.pixelsPerUnit;
        var kMain = Main(k);
        var kCross = Cross(k);
        var mainStart = IsVertical ? area.y + padding.top * k.Y : area.x + padding.left * k.X;
        var mainRoom = Main(area.size) - (IsVertical ? padding.vertical * k.Y : padding.horizontal * k.X);
        var crossStart = IsVertical ? area.x + padding.left * k.X : area.y + padding.top * k.Y;
        var crossRoom = Cross(area.size) - (IsVertical ? padding.horizontal * k.X : padding.vertical * k.Y);

        var used = spacing * kMain * (_children.Count - 1);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            UIComponents.Live<LayoutGroup>(child.sceneObject)?.FitOwnSize(child, driven: true);
            used += Main(child.sizeDelta) * kMain;
        }
        var free = mainRoom - used;
        var share = expandChildren && free > 0f ? free / _children.Count : 0f;
        var position = mainStart + (share > 0f ? 0f : MathF.Max(0f, free) * MainAlignment());
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var mainSize = Main(child.sizeDelta) * kMain + share;
            var crossSize = stretchChildren ? crossRoom : Cross(child.sizeDelta) * kCross;
            var crossPosition = crossStart + (crossRoom - crossSize) * CrossAlignment();
            var placed = IsVertical
                ? new Rect(crossPosition, position, crossSize, mainSize)
                : new Rect(position, crossPosition, mainSize, crossSize);
            child.ArrangeDriven(placed, area, k, pass);
            position += mainSize + spacing * kMain;
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].sceneObject;
            if (child.activeSelf && child.GetComponent<RectTransform>() is { } rect)
            {
                _children.Add(rect);
            }
        }
    }

    private float Main(Vector2 v) => IsVertical ? v.Y : v.X;

    private float Cross(Vector2 v) => IsVertical ? v.X : v.Y;

    private float MainAlignment() => IsVertical ? TextAnchorFractions.Vertical(childAlignment) : TextAnchorFractions.Horizontal(childAlignment);

    private float CrossAlignment() => IsVertical ? TextAnchorFractions.Horizontal(childAlignment) : TextAnchorFractions.Vertical(childAlignment);
}
