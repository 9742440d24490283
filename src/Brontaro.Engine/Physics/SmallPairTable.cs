using System.Reflection;
using Jitter2.Collision;

namespace Brontaro.Engine.Physics;

/// <summary>
/// Jitter2 keeps the broad phase's candidate pairs in an open-addressed table of at least 16384
/// slots and walks every slot on every step to find the pairs to test: about 13 µs a step, more
/// than the rest of its collision work in our scenes, which hold a few dozen pairs. The table
/// works at any power-of-two size and grows back to its own minimum by itself once it is half
/// full, so a new, empty tree is given a small one. The table is not public; if a later Jitter2
/// names it differently nothing happens and only the saving is lost (a test watches for that).
/// </summary>
static class SmallPairTable
{
    /// <summary>Room for 256 pairs before the table grows to Jitter2's own size.</summary>
    internal const int Slots = 512;

    static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    internal static void Apply(DynamicTree tree)
    {
        if (PairsField == null || SlotsField == null || tree.HashSetInfo.Count != 0) return;
        object? set = PairsField.GetValue(tree);
        if (set == null || SlotsField.GetValue(set) is not Array slots || slots.Length <= Slots) return;
        SlotsField.SetValue(set, Array.CreateInstance(slots.GetType().GetElementType()!, Slots));
    }
}
