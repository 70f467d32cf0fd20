namespace Farreach.Game.Device;

/// <summary>One entry of the phone's address book.</summary>
public sealed record DeviceContact(string Id, string Name, string PhoneNumber);
