/*
 * Checks how art behaves once it is in a scene. The first tests instantiate a model and a
 * satellite under a headless host and compare the resulting objects, renderers and materials with
 * the shared art they came from. The others cover the swing's tether styling and its wall
 * materials and mesh. Materials are compared by reference or against the art's own fields, because
 * parts share them and the beacon flashes by switching between two.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Art;

public sealed class SceneArtTests
{
    [Fact]
    public void A_model_becomes_one_child_per_part_drawing_the_shared_mesh_and_material()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("holder");
        var model = PlanetArt.Variant(2);

        var planet = model.Instantiate(parent.transform);

        Assert.Same(parent.transform, planet.transform.parent);
        Assert.Equal(model.Parts.Count, planet.transform.childCount);
        // Children must come in the same order as the model's parts, since they are matched by
        // index.
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var child = planet.transform.GetChild(i);
            var renderer = child.sceneObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(model.Parts[i].Name, child.sceneObject.name);
            Assert.Same(model.Parts[i].Mesh, renderer.mesh);
            Assert.Same(model.Parts[i].Material, renderer.material);
            Assert.Equal(model.Parts[i].Position, child.localPosition);
            Assert.Equal(model.Parts[i].Rotation, child.localRotation);
        }
    }

    [Fact]
    public void The_satellite_beacon_flashes_in_game_time_and_holds_still_while_paused()
    {
        using var host = new HeadlessHost();
        var satellite = SatelliteArt.Instantiate();
        var beacon = satellite.transform.Find("Beacon")!.sceneObject.GetComponent<MeshRenderer>()!;
        var seen = new List<Material?>();

        // Records the beacon's material after every frame, so the list shows both which states
        // occurred and for how long.
        for (var frame = 0; frame < 90; frame++)
        {
            host.Step();
            seen.Add(beacon.material);
        }

        Assert.Contains(SatelliteArt.BeaconOn, seen);
        Assert.Contains(SatelliteArt.BeaconOff, seen);
        var litShare = seen.Count(m => m == SatelliteArt.BeaconOn) / (float)seen.Count;
        // Over 90 frames this allows 9 to 31 lit ones: a short flash with a longer dark gap.
        Assert.InRange(litShare, 0.1f, 0.35f);

        // With the time scale at zero the host still steps frames, but game time stands still. The
        // 60 frames below would reveal a beacon that counts frames or real time.
        Time.timeScale = 0f;
        var held = beacon.material;
        host.Step(60);
        Assert.Same(held, beacon.material);
    }

    [Fact]
    public void A_tether_styled_for_the_swing_glows()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("tether").AddComponent<LineRenderer>();

        SwingArt.StyleTether(line);

        Assert.True(line.additive);
        Assert.Equal(SwingArt.TetherColour, line.color);
        Assert.True(line.width > 0f);
    }

    [Fact]
    public void The_off_wall_is_visibly_dimmer_than_the_on_wall()
    {
        // Weighs the base colour by its alpha and adds the emission in full. Colour (0.5, 0.5,
        // 0.5) at alpha 0.2 with no emission comes to 0.3.
        static float Brightness(Material m) => ((m.color.r + m.color.g + m.color.b) * m.color.a) + m.emission.r + m.emission.g + m.emission.b;

        Assert.True(Brightness(SwingArt.WallOff) < Brightness(SwingArt.WallOn) * 0.3f);
        Assert.True(SwingArt.WallOff.IsBlended);
        // Takes the largest x, y and z over the vertices, starting from zero, and doubles them. A
        // result of one on every axis means that the mesh reaches 0.5 from its centre, so an
        // object's scale is the wall's size.
        Assert.Equal(Vector3.One, SwingArt.WallMesh.Vertices.Aggregate(Vector3.Zero, (m, v) => Vector3.Max(m, v)) * 2f);
    }
}
