using System.Runtime.CompilerServices;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// The answer of every shared-AR call that is declared and not built. The game plays AR on one phone only: rooms,
/// experiences, peers, object values in the shared store and shared poses are declared so that the kit's shape is
/// whole, and each of them raises at once that it is not implemented, naming the call.
/// </summary>
public sealed class SharedARNotOfferedException([CallerMemberName] string call = "")
    : NotImplementedException($"Shared AR is not offered: {call} has nothing to act on.")
{
    public string Call { get; } = call;
}
