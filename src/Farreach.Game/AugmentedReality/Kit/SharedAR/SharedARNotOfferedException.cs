using System.Runtime.CompilerServices;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// The answer of every shared-AR call that has no failure value of its own. The game plays AR on one phone only:
/// rooms, experiences, peers and broadcast poses are declared so that the kit's shape is whole, and each of them
/// refuses at once, naming the call.
/// </summary>
public sealed class SharedARNotOfferedException([CallerMemberName] string call = "")
    : NotSupportedException($"Shared AR is not offered: {call} has nothing to act on.")
{
    public string Call { get; } = call;
}
