namespace Farreach.Game.Device;

/// <summary>One entry of the phone's address book.</summary>
public sealed record DeviceContact(string Id, string Name, string PhoneNumber);

/// <summary>The phone's address book, readable once the contacts permission is granted.</summary>
public interface IAddressBook
{
    /// <summary>The country of the phone's numbers, as two letters.</summary>
    string CountryCode { get; }

    /// <summary>Every contact; empty without the permission.</summary>
    IReadOnlyList<DeviceContact> ReadContacts();
}
