/*
 * Forwards each call to the RandomSource of the world that World.Required returns at that moment,
 * so callers share one sequence, and any draw or reseed shifts what the others get next.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>The running world's random source.</summary>
public static class Rng
{
    private static RandomSource Source => World.Required.Random;

    public static float Value => Source.Value;

    public static float Range(float min, float max) => Source.Range(min, max);

    public static int Range(int min, int max) => Source.Range(min, max);

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    public static void Seed(int seed) => Source.Seed(seed);
}
