/*
 * Wraps one global setting, whose message holds a value of one kind at a time. The typed
 * properties give null unless the setting is of their kind, and the is and get methods are built
 * on them. Value joins the kinds into one object, from which the text, the type and the log line
 * come.
 */
using Corvane.Ostrel.Network.Protos;
using Kind = Corvane.Ostrel.Network.Protos.SettingItemProto.ItemValueOneofCase;

namespace Farreach.Game.Services.GameData;

/// <summary>One named, typed global setting. Reads never convert between kinds.</summary>
public sealed class SettingItem(SettingItemProto? record)
{
    private readonly SettingItemProto proto = record ?? new();

    public string name => proto.ItemName;
    /// <summary>
    /// Null means another kind or no value, which keeps a stored false apart from a missing one;
    /// getBool gives false for both.
    /// </summary>
    public bool? valueBool => proto.ItemValueCase == Kind.BoolValue ? proto.BoolValue : null;
    public long? valueLong => proto.ItemValueCase == Kind.LongValue ? proto.LongValue : null;
    public int? valueInt => proto.ItemValueCase == Kind.IntValue ? proto.IntValue : null;
    public float? valueFloat => proto.ItemValueCase == Kind.FloatValue ? proto.FloatValue : null;
    public string? valueString => Value?.ToString();
    public Type? systemType => Value?.GetType();

    /// <summary>
    /// An empty nullable boxes to null and lets the chain go on to the next kind, while a stored
    /// false or 0 boxes to an object and stops it.
    /// </summary>
    private object? Value =>
        proto.ItemValueCase == Kind.StringValue
            ? proto.StringValue
            : (object?)valueBool ?? (object?)valueLong ?? (object?)valueInt ?? valueFloat;

    public bool isBool() => valueBool.HasValue;

    public bool isLong() => valueLong.HasValue;

    public bool isInt() => valueInt.HasValue;

    public bool isFloat() => valueFloat.HasValue;

    public bool isString() => Value is string;

    public bool getBool() => valueBool ?? false;

    public long getLong() => valueLong ?? 0;

    public int getInt() => valueInt ?? 0;

    public float getFloat() => valueFloat ?? 0;

    /// <summary>The value as text, whatever its kind: an int setting reads as its decimal text.</summary>
    /// <param name="ignoreType">Changes nothing: every kind reads as text.</param>
    public string? getString(bool ignoreType = false) => valueString;

    public Type? getType() => systemType;

    public string getTypeString() => systemType?.Name ?? "";

    public override string ToString() =>
        Value switch
        {
            float value => $"f:{name}=({value:F2})",
            int => $"i:{name}=({valueString})",
            bool => $"b:{name}=({valueString})",
            null => $"!:{name}=(<null>)",
            _ => $"s:{name}=({valueString})",
        };
}
