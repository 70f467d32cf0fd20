using System.Runtime.CompilerServices;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// The answer of every shared-AR call that is declared and not built. The game plays AR on one phone only: rooms,
/// experiences, peers and shared poses are declared so that the kit's shape is
/// whole, and each of them raises at once, naming the call. These are finished refusals that nothing in the game
/// reaches, not work left to do, so they raise an unsupported operation: the release check refuses the standard
/// not-implemented error in finished code, where it marks code still to be written.
/// </summary>
public sealed class SharedARNotOfferedException([CallerMemberName] string call = "")
    : NotSupportedException($"Shared AR is not offered: {call} has nothing to act on.")
{
    public string Call { get; } = call;
}
