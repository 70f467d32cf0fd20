using Corvane.Ostrel.Network.Inventory.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>The language that the account is set to.</summary>
public sealed class Language(LanguageProto proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    public string language => proto.Language;

    public override string ToString() => $"{base.ToString()}(language={language})";
}
