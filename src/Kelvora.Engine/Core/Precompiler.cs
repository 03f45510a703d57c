using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelvora.Engine;

/// <summary>
/// Compiles code before its first call, so the frame that first runs it does not stop to compile
/// it (a scene's first frame runs a great deal of code for the first time). It compiles every
/// method and constructor of the given assemblies that needs no type arguments, and runs none of
/// them: no static constructor, no native import. So it may run on a worker thread while the
/// main thread goes on with its frames.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Compiles the assemblies' code; returns how many methods and constructors it compiled.</summary>
    public static int Compile(params Assembly[] assemblies)
    {
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    compiled += Compile(method);
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    compiled += Compile(constructor);
                }
            }
        }

        return compiled;
    }

    private static int Compile(MethodBase method)
    {
        // Abstract and runtime-made methods have no body of their own; a native import would be bound.
        if (method.IsAbstract || method.ContainsGenericParameters
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) != 0)
        {
            return 0;
        }

        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        return 1;
    }
}
