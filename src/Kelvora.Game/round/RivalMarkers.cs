using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Round;

/// <summary>
/// Thin lines across the course at the heights where the player's own best and the top entries
/// of the last downloaded leaderboard were reached, each labelled with the name and distance, so
/// the player sees whom they are about to pass. A marker stands where the round's distance would
/// equal that score. The markers are made once when the round starts and placed again only when
/// a new list has been downloaded, so a frame allocates nothing. Off when the player switched
/// rivals off in the settings.
/// </summary>
public sealed class RivalMarkers : Behaviour
{
    /// <summary>How many entries from the top of the list get a marker (besides the player's own best).</summary>
    public int rivalCount = 5;

    /// <summary>Read for the distance of a height, so a marker stands where the distance shown reaches its score.</summary>
    public PlayerController ship = null!;

    /// <summary>One marker: a line (a mesh with a material of its own, tinted per marker) and a <see cref="TextMesh"/> for the label.</summary>
    public Template markerTemplate = null!;

    public Color ownBestColour = Color.White;
    public Color rivalColour = Color.White;

    /// <summary>Where the walls stand either side of the course's middle; every label stays between them.</summary>
    public float wallX = 9f;

    /// <summary>World units kept clear between a label and a wall.</summary>
    public const float WallMargin = 0.4f;

    private const string Ellipsis = "\u2026";

    // Any size serves: widths are taken as a share of the line height and scaled to the label's.
    private const float MeasurePixels = 64f;

    private readonly List<SceneObject> _markers = [];
    private readonly List<TextMesh> _labels = [];
    private readonly List<Material> _lines = [];
    private readonly List<(string Name, string Distance, float Height)> _placed = [];
    private highscore[]? _placedFrom;

    // Where the template puts a label beside its line, its side taken from the sign of X.
    private Vector3 _labelAt;

    /// <summary>The markers in play, own best first, then the rivals in the list's order.</summary>
    public IEnumerable<SceneObject> Shown => _markers.Where(m => m.activeSelf);

    protected override void OnStart()
    {
        if (!RivalMarkersSetting.Shown)
        {
            enabled = false;
            return;
        }
        for (var i = 0; i <= rivalCount; i++)
        {
            var marker = SceneObject.Instantiate(markerTemplate, transform);
            marker.SetActive(false);
            _markers.Add(marker);
            _labels.Add(marker.GetComponentInChildren<TextMesh>(includeInactive: true)!);
            _lines.Add(marker.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.material!);
        }
        _labelAt = _labels[0].transform.localPosition with { X = MathF.Abs(_labels[0].transform.localPosition.X) };
        Place(CurrentList);
    }

    protected override void OnLateFrame()
    {
        var list = CurrentList;
        if (list != _placedFrom)
        {
            Place(list);
        }
    }

    private static highscore[] CurrentList => LeaderboardsSend.instance?.highscoresList ?? [];

    private void Place(highscore[] list)
    {
        _placedFrom = list;
        _placed.Clear();
        var name = GameManager.Profile.playerName;
        if (GameManager.Profile.playerHighestDistanceVar > 0)
        {
            Show(name, GameManager.Profile.playerHighestDistanceVar, ownBestColour);
        }
        // The player's own entry is already marked by the best above.
        for (var i = 0; i < list.Length && i < rivalCount; i++)
        {
            if (list[i].score > 0 && list[i].username != name)
            {
                Show(list[i].username, list[i].score, rivalColour);
            }
        }
        for (var i = _placed.Count; i < _markers.Count; i++)
        {
            _markers[i].SetActive(false);
        }
        PlaceLabels();
    }

    private void Show(string name, int score, Color colour)
    {
        var slot = _placed.Count;
        var height = ship.HeightAt(score);
        _markers[slot].transform.localPosition = new Vector3(0f, height, 0f);
        _labels[slot].color = colour;
        _lines[slot].color = colour;
        _markers[slot].SetActive(true);
        _placed.Add((name, "  " + NumberText.Number(score), height));
    }

    /// <summary>
    /// Labels take turns at the two sides from the lowest marker up. A label alone at its height
    /// may use the course's whole width, moving in from its wall when long. Labels close enough
    /// to meet keep to their own half, and every second pair of them stands a line higher.
    /// </summary>
    private void PlaceLabels()
    {
        var byHeight = Enumerable.Range(0, _placed.Count).OrderBy(slot => _placed[slot].Height).ToArray();
        var edge = wallX - WallMargin;
        var inGroup = 0;
        for (var k = 0; k < byHeight.Length; k++)
        {
            var slot = byHeight[k];
            var label = _labels[slot];
            inGroup = k > 0 && Meet(byHeight[k - 1], slot) ? inGroup + 1 : 0;
            var crowded = inGroup > 0 || (k + 1 < byHeight.Length && Meet(slot, byHeight[k + 1]));
            // A label's middle keeps this far from the course's middle: clear of its neighbour's half when crowded.
            var room = crowded ? edge - (WallMargin * 0.5f) : 2f * edge;
            var (name, distance, _) = _placed[slot];
            label.text = Shortened(name, distance, room, label.size);
            var half = WorldWidth(label.text, label.size) * 0.5f;
            var nearest = crowded ? (WallMargin * 0.5f) + half : 0f;
            var fromMiddle = Math.Clamp(_labelAt.X, nearest, MathF.Max(nearest, edge - half));
            var side = (crowded ? inGroup : k) % 2 == 0 ? -1f : 1f;
            label.transform.localPosition = _labelAt with { X = side * fromMiddle, Y = _labelAt.Y + (inGroup / 2 * LineGap(label)) };
        }
    }

    private static float LineGap(TextMesh label) => label.size * 1.1f;

    /// <summary>Whether two markers' labels would overlap if they stood on the same side.</summary>
    private bool Meet(int lower, int upper) => _placed[upper].Height - _placed[lower].Height < LineGap(_labels[upper]);

    /// <summary>The name and distance, the name cut short with "…" as far as the line must be to fit <paramref name="room"/>.</summary>
    private static string Shortened(string name, string distance, float room, float size)
    {
        var whole = TextDirection.Isolated(name) + distance;
        if (WorldWidth(whole, size) <= room)
        {
            return whole;
        }
        for (var keep = name.Length - 1; keep > 0; keep--)
        {
            // A character made of two units is kept or dropped whole.
            if (char.IsLowSurrogate(name[keep]))
            {
                continue;
            }
            var cut = TextDirection.Isolated(name[..keep] + Ellipsis) + distance;
            if (WorldWidth(cut, size) <= room)
            {
                return cut;
            }
        }
        return Ellipsis + distance;
    }

    /// <summary>The width in world units of <paramref name="text"/> drawn with lines <paramref name="size"/> high.</summary>
    private static float WorldWidth(string text, float size)
    {
        var measurer = UISystem.For(World.Required).TextMeasurer;
        return measurer.MeasureWidth(text, MeasurePixels, false) / measurer.LineHeight(MeasurePixels, false) * size;
    }

}
