using System.Runtime.CompilerServices;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// The answer of every shared-AR call that is declared and not built. The game plays AR on one phone only: rooms,
/// experiences, peers, object values in the shared store and shared poses are declared so that the kit's shape is
/// whole, and each of them raises at once, naming the call. It is a finished refusal of an operation this game does
/// not offer, not work left to do, so it is an unsupported operation: a not-implemented error marks code still to be
/// written, and none is left in the game.
/// </summary>
public sealed class SharedARNotOfferedException([CallerMemberName] string call = "")
    : NotSupportedException($"Shared AR is not offered: {call} has nothing to act on.")
{
    public string Call { get; } = call;
}
