using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvora.Engine;

/// <summary>Reads an action's value (a scalar in x, or a vector) as the type the caller asks for, without boxing.</summary>
internal static class InputValue
{
    public static T As<T>(Vector2 value, InputAction action) where T : struct
    {
        if (typeof(T) == typeof(Vector2) && action.AllowsVector)
        {
            return Unsafe.As<Vector2, T>(ref value);
        }
        if (typeof(T) == typeof(float) && action.AllowsScalar)
        {
            var x = value.X;
            return Unsafe.As<float, T>(ref x);
        }
        if (typeof(T) == typeof(bool) && action.AllowsScalar)
        {
            var pressed = value.X >= InputDevice.PressPoint;
            return Unsafe.As<bool, T>(ref pressed);
        }
        throw new InvalidOperationException(
            $"The action \"{action.name}\" gives {(action.AllowsVector ? "Vector2" : "float")} values and cannot be read as {typeof(T).Name}");
    }
}
