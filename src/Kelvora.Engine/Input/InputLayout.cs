namespace Kelvora.Engine;

/// <summary>
/// The controls of one kind of device by path ("space", "leftStick/up"), matched without regard
/// to letter case. A derived layout (a mouse is a pointer) keeps its parent's slots, so a path of
/// the parent resolves to the same slot on every device that derives from it.
/// </summary>
internal sealed class InputLayout
{
    private readonly Dictionary<string, ControlRef> _controls = new(StringComparer.OrdinalIgnoreCase);
    private int[]? _buttonSlots;

    public InputLayout(string name, int slotCount, InputLayout? parent = null)
    {
        Name = name;
        SlotCount = slotCount;
        Parent = parent;
        if (parent is not null)
        {
            foreach (var (path, control) in parent._controls)
            {
                _controls[path] = control;
            }
        }
    }

    public string Name { get; }

    public int SlotCount { get; }

    public InputLayout? Parent { get; }

    /// <summary>The slots of every button, for "was any button pressed" (joining players).</summary>
    public int[] ButtonSlots => _buttonSlots ??= _controls.Values
        .Where(c => c.Kind == ControlKind.Button)
        .Select(c => c.Slot)
        .Distinct()
        .Order()
        .ToArray();

    public void Add(string path, ControlKind kind, int slot, float sign = 1f) => _controls[path] = new ControlRef(kind, slot, sign);

    public bool TryFind(string path, out ControlRef control) => _controls.TryGetValue(path, out control);

    public bool IsOrDerivesFrom(string layoutName)
    {
        for (var l = this; l is not null; l = l.Parent)
        {
            if (string.Equals(l.Name, layoutName, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
