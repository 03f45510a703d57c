/*
 * Checks the components that feed rendering, without drawing anything: how the world's registry
 * tracks mesh renderers and orders cameras, how the main camera is picked, how cameras convert
 * between world and viewport space, and how line points resolve to world positions. Objects
 * register themselves through the headless host's world when created, so the tests build a scene,
 * change state and query the result straight away. Only destruction is followed by a step before
 * it is checked.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Rendering;

public sealed class RenderComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up from the host's world on each use, so a test reads the registry of its own world.
    /// </summary>
    private RenderRegistry Registry => RenderRegistry.Of(_host.World);

    [Fact]
    public void Registry_lists_renderers_only_while_they_are_live()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.transform);
        var renderer = child.AddComponent(new MeshRenderer { mesh = BoxMesh.Build(), material = new Material() });

        Assert.Contains(renderer, Registry.Meshes);
        // The renderer sits on the child, so this shows that deactivating an ancestor is enough to
        // take it off the list.
        parent.SetActive(false);
        Assert.DoesNotContain(renderer, Registry.Meshes);
        parent.SetActive(true);
        renderer.enabled = false;
        Assert.DoesNotContain(renderer, Registry.Meshes);
        // Enabled again before the destroy, so the empty list at the end is due to the destruction
        // and not to the disabled flag.
        renderer.enabled = true;
        SceneObject.Destroy(parent);
        _host.Step();
        Assert.Empty(Registry.Meshes);
    }

    [Fact]
    public void Cameras_come_in_order_of_depth()
    {
        var front = new SceneObject("Front").AddComponent(new Camera { depth = 2f });
        var back = new SceneObject("Back").AddComponent(new Camera { depth = -1f });
        // Keeps the default depth, which has to sort between -1 and 2 for the expected order to
        // hold. The creation order differs from the sorted one, so an unsorted list would fail.
        var middle = new SceneObject("Middle").AddComponent(new Camera());
        var sorted = new List<Camera>();

        Registry.SortedCameras(sorted);

        Assert.Equal([back, middle, front], sorted);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_first()
    {
        var first = new SceneObject("First").AddComponent<Camera>();
        // No camera carries the tag yet, so the first one serves; the tagged one then takes over
        // although it was created later.
        Assert.Same(first, Camera.main);

        var tagged = new SceneObject("Tagged") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Viewport_points_go_there_and_back(bool orthographic)
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { orthographic = orthographic, orthographicSize = 8f, aspect = 0.5f });
        camera.transform.position = new Vector3(1f, 2f, -30f);
        camera.transform.rotation = QuaternionX.Euler(340f, 0f, 0f);

        // A point straight ahead lands in the middle of the viewport, (0.5, 0.5), and Z holds its
        // distance along the view direction, here 30. The tilt of the camera makes the test depend
        // on its rotation too.
        var centre = camera.WorldToViewportPoint(camera.transform.position + (camera.transform.forward * 30f));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        Assert.Equal(30f, centre.Z, 3);

        // The Z of 30 picks the depth at which the viewport point is placed in the world; without
        // it a perspective point would be only a ray.
        var world = camera.ViewportToWorldPoint(new Vector3(0.9f, 0.2f, 30f));
        var back = camera.WorldToViewportPoint(world);
        Assert.Equal(0.9f, back.X, 4);
        Assert.Equal(0.2f, back.Y, 4);
    }

    [Fact]
    public void Orthographic_viewport_spans_twice_the_size_in_height()
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { orthographic = true, orthographicSize = 10f, aspect = 0.5f });
        camera.transform.position = new Vector3(0f, 0f, -10f);

        // The size is half the visible height, so 10 units up is the top edge, Y = 1. Half the
        // width is 10 times the aspect of 0.5, so 5 units right is the edge X = 1.
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(0f, 10f, 0f)).Y, 4);
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(5f, 0f, 0f)).X, 4);
    }

    [Fact]
    public void Line_points_can_follow_the_object()
    {
        var holder = new SceneObject("Holder");
        holder.transform.position = new Vector3(10f, 0f, 0f);
        var line = holder.AddComponent(new LineRenderer { useWorldSpace = false });
        line.SetPositions([Vector3.Zero, new Vector3(0f, 2f, 0f), new Vector3(1f, 2f, 0f)]);

        Assert.Equal(3, line.positionCount);
        // In local space the holder's offset is added: (10, 0, 0) + (0, 2, 0). Switching to world
        // space below returns the same stored point unshifted.
        Assert.Equal(new Vector3(10f, 2f, 0f), line.WorldPosition(1));
        line.useWorldSpace = true;
        Assert.Equal(new Vector3(0f, 2f, 0f), line.WorldPosition(1));
    }
}
