/*
 * Models a price read from a message that holds one of three kinds of amount. The factory on the
 * base class picks the subclass from the field that is filled, and the subclass hands its amount
 * to the base and keeps what identifies the thing to be paid. The values are set at construction
 * and have no setter, so a price does not change afterwards.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Rewards;

/// <summary>A price: an amount of something.</summary>
public abstract class ItemAmountPair(int amount)
{
    public int amount { get; } = amount;

    /// <summary>
    /// Gives null for no message and for a message with none of the three fields set, so callers
    /// must expect a missing price.
    /// </summary>
    public static ItemAmountPair? create(ItemAmountPairProto? proto) =>
        proto switch
        {
            { CurrencyAmountPair: { } pair } => new CurrencyAmountPair(pair),
            { ArenaPassAmountPair: { } pair } => new ArenaPassAmountPair(pair),
            { SpecialEventPassAmountPair: { } pair } => new SpecialEventPassAmountPair(pair),
            _ => null,
        };
}

/// <summary>An amount of a currency.</summary>
public sealed class CurrencyAmountPair(CurrencyAmountPairProto? proto) : ItemAmountPair(proto?.Amount ?? 0)
{
    /// <summary>
    /// Unwraps the outer message; if that holds another kind, the amount is 0 and the currency is
    /// the enum's value 0.
    /// </summary>
    public CurrencyAmountPair(ItemAmountPairProto? pair)
        : this(pair?.CurrencyAmountPair) { }

    public ServerGameCurrencyType gameCurrencyType { get; } = proto?.CurrencyType ?? 0;

    public override string ToString() => $"{GetType().Name}(currency={gameCurrencyType.SchemaName()})(amount={amount})";
}

/// <summary>A number of arena passes.</summary>
public sealed class ArenaPassAmountPair(ArenaPassAmountPairProto? proto) : ItemAmountPair(proto?.Amount ?? 0)
{
    public ArenaPassAmountPair(ItemAmountPairProto? pair)
        : this(pair?.ArenaPassAmountPair) { }

    public string? arenaPassId { get; } = proto?.ArenaPassId;

    public override string ToString() => $"{GetType().Name}(arenaPassId={arenaPassId})(amount={amount})";
}

/// <summary>A number of passes for a special event.</summary>
public sealed class SpecialEventPassAmountPair(SpecialEventPassAmountPairProto? proto)
    : ItemAmountPair(proto?.Amount ?? 0)
{
    public SpecialEventPassAmountPair(ItemAmountPairProto? pair)
        : this(pair?.SpecialEventPassAmountPair) { }

    public string? eventId { get; } = proto?.EventId;
    public ServerSpecialEventType specialEventType { get; } = proto?.SpecialEventType ?? 0;

    public override string ToString() => $"{GetType().Name}(eventId={eventId})(amount={amount})";
}
