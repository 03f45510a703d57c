namespace Kelvora.Engine;

/// <summary>
/// Settings for an object and everything under it: opacity, whether its controls can be used, and
/// whether it takes pointer hits (a group that blocks hits stops clicks from reaching what lies below).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = MathX.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one do not apply to it or to what lies under it.</summary>
    public bool ignoreParentGroups { get; set; }
}
