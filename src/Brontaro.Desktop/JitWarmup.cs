using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brontaro.Desktop;

/// <summary>
/// Compiles the game's code on a background thread once the first frame is drawn, so the first
/// kick, goal and menu do not stall a frame on the JIT (the first seconds are what a player sees
/// first). Only methods that can be compiled ahead of their first call are touched; nothing runs.
/// The Release build is already compiled ahead of time, but its image cannot hold the library's
/// generic code made for the game's own types (a List of Vector3, a Dictionary of Quaternions),
/// nor the library methods whose stored code needs a newer processor than the image assumes; so
/// the game's method bodies are read for the library methods they call, and those are compiled
/// too, with the generic code they call in turn, a few levels deep.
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
        // Only a head start: whatever goes wrong here, the code still compiles when first called.
        try
        {
            PrepareAll();
            StartupTrace.Mark($"JIT warm-up done ({GC.GetAllocatedBytesForCurrentThread() >> 20} MB allocated, {collections} collections in {collectionMs:F1} ms)");
        }
        catch (Exception e)
        {
            Brontaro.Engine.Core.Log.Warning("JIT warm-up stopped early: " + e.Message);
        }
        // The handles keep every method's reflection object alive, and through them the runtime's
        // member caches of each type read (megabytes); the compiled code stays either way.
        seen.Clear();
        seen.TrimExcess();
        oneByte = twoByte = null;
        // What the compiles and type loads freed (some 8 MB) goes back too, rather than waiting for the next scene.
        HeapTrim.Now("after the JIT warm-up");
    }

    // Reading method bodies makes short-lived garbage (IL copies, reflection objects, ~14 MB in
    // all). The collector's first budget follows the CPU cache, tens of megabytes, so left alone
    // it would grow the process by all of it; the warm-up clears its own garbage every megabyte
    // instead (young-generation collections only, about a millisecond each).
    const long CollectEvery = 1 << 20;
    static long allocatedAtCollect;
    static int collections;
    static double collectionMs;

    static void CollectOwnGarbage()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now - allocatedAtCollect < CollectEvery) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        collectionMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        collections++;
        allocatedAtCollect = GC.GetAllocatedBytesForCurrentThread();
    }

    static void PrepareAll()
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
                foreach (var method in type.GetMethods(All))
                {
                    Prepare(method);
                    PrepareCallees(method, 0);
                    CollectOwnGarbage();
                }
                foreach (var ctor in type.GetConstructors(All))
                {
                    Prepare(ctor);
                    PrepareCallees(ctor, 0);
                    CollectOwnGarbage();
                }
            }
        }
    }

    const int CalleeDepth = 3;
    static readonly HashSet<RuntimeMethodHandle> seen = new();
    static OpCode[]? oneByte, twoByte;

    /// <summary>Compiles what <paramref name="method"/>'s body calls outside the game's own code, and generic code below that.</summary>
    static void PrepareCallees(MethodBase method, int depth)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return; }
        if (il == null) return;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var module = method.Module;
        BuildOpCodeTables();
        for (int i = 0; i < il.Length;)
        {
            OpCode op;
            byte b = il[i++];
            if (b == 0xFE && i < il.Length) op = twoByte![il[i++]];
            else op = oneByte![b];
            if (op.Size == 0) return; // not a real op code: stop reading this body
            if (op.OperandType == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, i);
                MethodBase? callee = null;
                try
                {
                    callee = module.ResolveMethod(token, typeArgs, methodArgs);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException) { }
                if (callee != null) Visit(callee, depth);
            }
            i += OperandSize(op, il, i);
        }
    }

    static void Visit(MethodBase callee, int depth)
    {
        if (callee.ContainsGenericParameters || callee.DeclaringType == null) return;
        bool generic = callee.IsGenericMethod || callee.DeclaringType.IsGenericType;
        // The game's own non-generic code is prepared by the loop over its types.
        if (!generic && IsGameAssembly(callee.DeclaringType.Assembly)) return;
        if (!seen.Add(callee.MethodHandle)) return;
        if (generic) PrepareInstantiated(callee);
        else Prepare(callee);
        if (generic && depth < CalleeDepth) PrepareCallees(callee, depth + 1);
    }

    static bool IsGameAssembly(Assembly a) =>
        a == typeof(Brontaro.Game.Hosting.GameBoot).Assembly || a == typeof(Brontaro.Engine.Core.World).Assembly || a == typeof(JitWarmup).Assembly;

    static void PrepareInstantiated(MethodBase method)
    {
        if (method.IsAbstract) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        var args = new List<RuntimeTypeHandle>();
        if (method.DeclaringType!.IsGenericType)
            foreach (var a in method.DeclaringType.GetGenericArguments()) args.Add(a.TypeHandle);
        if (method.IsGenericMethod)
            foreach (var a in method.GetGenericArguments()) args.Add(a.TypeHandle);
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, args.ToArray());
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException or InvalidProgramException)
        {
            // A method the runtime will not compile ahead; it compiles on first call as usual.
        }
    }

    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };

    static void BuildOpCodeTables()
    {
        if (oneByte != null) return;
        oneByte = new OpCode[256];
        twoByte = new OpCode[256];
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op) continue;
            ushort v = (ushort)op.Value;
            if (op.Size == 1) oneByte[v] = op;
            else twoByte[v & 0xFF] = op;
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if (method.IsDefined(typeof(UnmanagedCallersOnlyAttribute), false)) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException or InvalidProgramException)
        {
            // A method the runtime will not compile ahead (an odd signature, an entry point for native
            // code); it compiles on first call as usual.
        }
    }
}
