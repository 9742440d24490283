using System.Runtime.InteropServices;

namespace Brontaro.Desktop;

/// <summary>
/// The C allocator's settings for this app (Linux, glibc). The launch bakes fonts and the software
/// renderer compiles shaders on many threads at once; by default glibc gives each thread its own
/// arena and, once a large buffer is freed, serves later large ones from its heaps, which keep
/// the memory after they are freed. Fewer arenas and large buffers always mapped on their own
/// (so freeing one returns it) keep the resident size down; nothing is drawn differently.
/// </summary>
static partial class MallocTuning
{
    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;
    const int LargeBuffer = 128 * 1024;

    /// <summary>True once glibc took all three settings.</summary>
    public static bool Applied { get; private set; }

    public static void TuneForLaunch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Applied = mallopt(ArenaMax, 2) == 1 & mallopt(MmapThreshold, LargeBuffer) == 1 & mallopt(TrimThreshold, LargeBuffer) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its defaults stay.
        }
    }

    /// <summary>
    /// Hands the free pages inside the C heaps back to the system (the software renderer's shader
    /// compiles free most of what they take, but the heap keeps it); a millisecond or so.
    /// </summary>
    public static void GiveBackFree()
    {
        if (!Applied) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
