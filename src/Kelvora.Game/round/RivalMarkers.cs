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
    private highscore[]? _placedFrom;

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
        var used = 0;
        var name = GameManager.Profile.playerName;
        if (GameManager.Profile.playerHighestDistanceVar > 0)
        {
            Show(used++, name, GameManager.Profile.playerHighestDistanceVar, ownBestColour);
        }
        // The player's own entry is already marked by the best above.
        for (var i = 0; i < list.Length && i < rivalCount; i++)
        {
            if (list[i].score > 0 && list[i].username != name)
            {
                Show(used++, list[i].username, list[i].score, rivalColour);
            }
        }
        for (var i = used; i < _markers.Count; i++)
        {
            _markers[i].SetActive(false);
        }
    }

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

    private void Show(int slot, string name, int score, Color colour)
    {
        var marker = _markers[slot];
        marker.transform.localPosition = new Vector3(0f, ship.HeightAt(score), 0f);
        var label = _labels[slot];
        var distance = "  " + NumberText.Number(score);
        var room = 2f * (wallX - WallMargin);
        label.text = Shortened(name, distance, room, label.size);
        label.color = colour;
        // Labels take turns at the two sides, so markers close together stay readable; a long one moves in from its wall.
        var side = MathF.Abs(label.transform.localPosition.X) * (slot % 2 == 0 ? -1f : 1f);
        var inside = MathF.Max(0f, (room - WorldWidth(label.text, label.size)) * 0.5f);
        label.transform.localPosition = label.transform.localPosition with { X = Math.Clamp(side, -inside, inside) };
        _lines[slot].color = colour;
        marker.SetActive(true);
    }
}
