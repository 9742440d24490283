using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brontaro.Desktop;

/// <summary>
/// Compiles the game's code on a background thread while the first scene is built, so the first
/// kick, goal and menu do not stall a frame on the JIT (the first seconds are what a player sees
/// first). Only methods that can be compiled ahead of their first call are touched; nothing runs.
/// </summary>
static class JitWarmup
{
    const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" };
        thread.Start();
    }

    static void Run()
    {
        var assemblies = new[]
        {
            typeof(Brontaro.Game.Hosting.GameBoot).Assembly, typeof(Brontaro.Engine.Core.World).Assembly,
            typeof(JitWarmup).Assembly, typeof(Jitter2.World).Assembly,
        };
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t != null)!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(All)) Prepare(method);
                foreach (var ctor in type.GetConstructors(All)) Prepare(ctor);
            }
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException)
        {
            // A method the runtime will not compile ahead (an odd signature); it compiles on first call as usual.
        }
    }
}
