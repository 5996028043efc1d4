using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ragforge;

/// <summary>
/// Compiles the game's own code on a background thread while the first scene plays. Without it, a method met for the
/// first time in the middle of a level (the first hit, the first kill, the win screen) is compiled there and then on
/// the frame's thread: in a build that is not precompiled, hundreds of them over a level, several milliseconds in
/// some frames. A published build has most of this code precompiled, and loads it here instead of mid-frame.
/// </summary>
static class CodeWarmUp
{
    static readonly string[] Assemblies = ["Ragforge.Engine", "Ragforge.Engine.Raylib", "Ragforge.Game", "Ragforge.DevScenes", "Jitter2"];

    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start() =>
        new Thread(CompileAll) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" }.Start();

    static void CompileAll()
    {
        foreach (string name in Assemblies)
        {
            Type[] types;
            try
            {
                types = Assembly.Load(name).GetTypes();
            }
            catch (Exception)
            {
                continue;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
        }
    }

    static void Prepare(MethodBase method)
    {
        // Native calls bind their library when prepared: they are left to bind when first called.
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Some methods cannot be prepared ahead (extern ones, interop stubs, signatures naming a missing library):
            // they compile when first called, as before. A warm-up never stops the game.
        }
    }
}
