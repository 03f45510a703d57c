/*
 * Checks the scrolling starfield layers as pictures and as placed in the 3D view. Two tests read
 * texels to show that a layer wraps without a seam, that the far sky is dark and that the near
 * stars are sparse. The last builds the game scene, works out how tall one repeat of each layer's
 * picture is in the world, and compares those heights with the camera's view and with one another.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Art;

public sealed class StarfieldTests
{
    public static TheoryData<int> Layers => [.. Enumerable.Range(0, StarfieldArt.LayerCount)];

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_repeats_without_a_visible_edge(int layer)
    {
        var texture = StarfieldArt.Texture(layer);

        Assert.Equal(TextureWrap.Repeat, texture.wrap);
        // The step from the last column round to the first is like any step between neighbours.
        var inner = 0.0;
        var seam = 0.0;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x + 1 < texture.width; x++)
            {
                inner += Difference(texture.GetPixel(x, y), texture.GetPixel(x + 1, y));
            }

            seam += Difference(texture.GetPixel(texture.width - 1, y), texture.GetPixel(0, y));
        }

        // Both sums run over all rows, but inner also covers width - 1 column pairs. Dividing by
        // that number leaves the average for one pair, which is what seam holds: a texture 4 wide
        // has 3 inner pairs and 1 seam.
        inner /= texture.width - 1;
        // The small constant keeps a nearly blank layer, where both sides are close to zero, from
        // failing on noise.
        Assert.True(seam <= (inner * 2.5) + 1e-3, $"seam {seam:0.###} against {inner:0.###} between neighbours");
    }

    [Fact]
    public void The_far_layer_covers_the_sky_and_the_near_layers_add_stars_over_it()
    {
        var sky = StarfieldArt.CreateMaterial(0);
        var near = StarfieldArt.CreateMaterial(2);
        var far = StarfieldArt.Texture(0);
        var stars = StarfieldArt.Texture(2);

        // The far layer must be opaque because nothing else fills the sky behind it, while near
        // layers add their light to what is already drawn.
        Assert.False(sky.IsBlended);
        Assert.True(near.additive);
        Assert.True(StarfieldArt.ParallaxDivisor(0) > StarfieldArt.ParallaxDivisor(2));
        // The nebula stays dark enough to read as deep space.
        var mean = 0f;
        for (var y = 0; y < far.height; y++)
        {
            for (var x = 0; x < far.width; x++)
            {
                var c = far.GetPixel(x, y);
                mean += (c.r + c.g + c.b) / 3f;
            }
        }

        // The mean brightness has a floor as well as a ceiling, so an entirely black sky fails
        // too.
        Assert.InRange(mean / (far.width * far.height), 0.02f, 0.25f);
        var lit = 0;
        for (var y = 0; y < stars.height; y++)
        {
            for (var x = 0; x < stars.width; x++)
            {
                lit += stars.GetPixel(x, y).a > 0.5f ? 1 : 0;
            }
        }

        // At least 50 texels must be more than half opaque, and at most one in fifty: for a 512 by
        // 512 texture that is 5242.
        Assert.InRange(lit, 50, stars.width * stars.height / 50);
    }

    [Fact]
    public void In_the_3D_view_the_nebula_does_not_repeat_across_the_sky_and_no_two_layers_repeat_in_step()
    {
        using var game = new GameSceneFixture(threeD: true);
        game.Host.Step();
        var camera = SceneObject.Find("Camera3D")!.GetComponent<Camera>()!;
        var tiles = new float[StarfieldArt.LayerCount];
        for (var layer = 0; layer < tiles.Length; layer++)
        {
            var backdrop = SceneObject.Find($"Starfield {layer}")!;
            var scale = backdrop.GetComponent<MeshRenderer>()!.material!.textureScale;
            // The object's height divided by the number of repeats up it gives the world height of
            // one copy: 60 units with a texture scale of 3 gives 20.
            tiles[layer] = backdrop.transform.localScale.Y / scale.Y;
        }

        var nebula = SceneObject.Find("Starfield 0")!;
        var distance = nebula.transform.position.Z - camera.transform.position.Z;
        // The height visible at the nebula's distance, from the vertical field of view in degrees.
        // Dividing by 360 instead of 180 both converts to radians and halves the angle: 60 degrees
        // at distance 100 gives 2 × 100 × tan 30°, about 115.
        var seen = 2f * distance * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        Assert.True(seen / tiles[0] < 1.5f, $"the nebula repeats {seen / tiles[0]:0.0} times up the view");
        for (var a = 0; a < tiles.Length; a++)
        {
            for (var b = a + 1; b < tiles.Length; b++)
            {
                // Larger over smaller, so the ratio is at least 1 whichever layer is bigger. Near
                // a whole number the patterns line up again and again: 2.05 is 0.05 from 2 and
                // fails, 2.4 passes, and equal sizes fail with a ratio of 1.
                var ratio = MathF.Max(tiles[a], tiles[b]) / MathF.Min(tiles[a], tiles[b]);
                Assert.True(MathF.Abs(ratio - MathF.Round(ratio)) > 0.1f, $"layers {a} and {b} repeat in step ({tiles[a]} and {tiles[b]})");
            }
        }
    }

    /// <summary>
    /// Sums the red, green and blue differences and leaves alpha out.
    /// </summary>
    private static double Difference(Color a, Color b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}
