/*
 * Wraps a protocol message that may be null and reads type, subtype and amount from it at each
 * access, so an item around null reports the default type, a null subtype and 0.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Media.Debugging;

/// <summary>One change that the debug action makes to the user's state on the server.</summary>
public sealed class SetUserValueItem(SetUserValueItemProto? proto)
{
    public SetUserValueItem(ServerValueType valueType, int amount)
        : this(valueType, null, amount) { }

    /// <summary>
    /// A null subtype is replaced before it reaches the message, so subType is not null on an item
    /// built here.
    /// </summary>
    public SetUserValueItem(ServerValueType valueType, string? subType, int amount)
        : this(
            new()
            {
                ValueType = valueType,
                SubType = subType ?? "",
                Amount = amount,
            }
        ) { }

    public SetUserValueItemProto? proto { get; } = proto;
    public ServerValueType valueType => proto?.ValueType ?? default;
    public int amount => proto?.Amount ?? 0;
    public string? subType => proto?.SubType;

    public override string ToString() => $"{nameof(SetUserValueItem)}:({valueType.SchemaName()},{amount},{subType})";
}
