using Farreach.Game.AugmentedReality.Kit.Native;

namespace Farreach.Phone.AR;

// Shared AR: two peers on one loopback, a key-value store and a fixed alignment between them.
public sealed partial class ARRoom
{
    private static void Put<T>(Dictionary<string, Delegate> entries, SpatixEntry<T> entry, T implementation)
        where T : Delegate => entries[entry.Name] = implementation;

    // PENDING: the loopback peers, the store and the alignment
    private void AddSharedEntries(Dictionary<string, Delegate> entries) { }
}
