namespace Farreach.Game.Network.Platform.Tov;

/// <summary>One of the account's phone numbers, in the masked form in which the service hands it out.</summary>
public sealed record MaskedPhoneNumber(string Id, string Text);

/// <summary>The account as the address-book settings show it.</summary>
public sealed record TovAccount(string FullName, bool IsDiscoverable, IReadOnlyList<MaskedPhoneNumber> PhoneNumbers)
{
    /// <summary>The number that the settings show, and the one that a change of number replaces; none without one.</summary>
    public MaskedPhoneNumber? PhoneNumber => PhoneNumbers.Count > 0 ? PhoneNumbers[0] : null;
}
