using Corvane.Ostrel.Network.Inventory.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>The language that the account is set to.</summary>
public sealed class Language(LanguageProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public Language(OstrelInventoryItemValueProto? value)
        : this(recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.Language, item => item.Language), value)
    { }

    public string? language => proto?.Language;

    public override string ToString() => $"{base.ToString()}(language={language})";
}
