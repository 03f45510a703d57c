/*
 * Supplies the lines that mark rivals' distances: Add makes a RivalMarkers component and gives it
 * the ship, the marker template, two colours and the wall distance. BuildMarker makes one marker's
 * line and label, and leaves the label's text unset. The mesh and the template are static and made
 * on first use, so later calls to Add share them.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.GameSceneSettings;

namespace Kelvora.Game.SceneData;

/// <summary>The rivals' markers on the course: a thin glowing line from wall to wall with the name and distance above one end.</summary>
public static class RivalLooks
{
    public static readonly Color OwnBestColour = Color.FromRgb(0x2EE6F0);
    public static readonly Color RivalColour = Color.FromRgb(0xFF7AC8);

    private static readonly Lazy<Mesh> LineMesh = new(() => BoxMesh.Build(1f));
    private static readonly Lazy<Template> Marker = new(() => new Template("RivalMarker", BuildMarker));

    public static RivalMarkers Add(PlayerController ship)
    {
        var markers = new SceneObject("RivalMarkers").AddComponent<RivalMarkers>();
        markers.ship = ship;
        markers.markerTemplate = Marker.Value;
        markers.ownBestColour = OwnBestColour;
        markers.rivalColour = RivalColour;
        markers.wallX = WallX;
        return markers;
    }

    private static SceneObject BuildMarker()
    {
        var marker = new SceneObject("RivalMarker");
        var line = new SceneObject("Line", marker.transform);
        // The box mesh is built at size 1, so this scale is the line's real size: twice WallX
        // across and 0.07 thick.
        line.transform.localScale = new Vector3(2f * WallX, 0.07f, 0.07f);
        var look = line.AddComponent<MeshRenderer>();
        look.mesh = LineMesh.Value;
        look.material = ArtMaterials.Glow("Rival line", Color.White with { a = 0.7f });

        var label = new SceneObject("Label", marker.transform);
        // Puts the label 0.55 of the way from the centre to a wall.
        label.transform.localPosition = new Vector3(WallX * 0.55f, 0.9f, -1f);
        label.AddComponent<TextMesh>().size = 1.3f;
        return marker;
    }
}
