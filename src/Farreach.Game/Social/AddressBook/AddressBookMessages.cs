namespace Farreach.Game.Social.AddressBook;

// The bodies of the address-book requests, written and read as JSON with one member per field.

public sealed class AndroidVersionResponse
{
    /// <summary>The system's API level.</summary>
    public int AndroidVersion;
}

public sealed class PermissionGrantedResponse
{
    public bool Granted;
}

/// <summary>One entry of the phone's address book.</summary>
public sealed class NativeContact
{
    public string Id = "";
    public string Name = "";
    public string PhoneNumber = "";
}

public sealed class GetContactListResponse
{
    /// <summary>Empty without the contacts permission.</summary>
    public List<NativeContact> Contacts = [];

    /// <summary>The country of the phone's numbers, as two letters.</summary>
    public string CountryCode = "";
}

public sealed class SendSmsRequest
{
    public string PhoneNumber = "";
    public string Message = "";
}
