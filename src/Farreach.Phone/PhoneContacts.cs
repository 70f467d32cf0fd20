using Farreach.Game.Device;

namespace Farreach.Phone;

/// <summary>
/// The phone's invented address book. Numbers of the form +1 555 010 NN belong to the coaches of the local server,
/// by their number NN; the others belong to nobody who plays.
/// </summary>
public static class PhoneContacts
{
    public static IReadOnlyList<DeviceContact> All { get; } =
    [
        new("c1", "Avery Quill", "+155501004"),
        new("c2", "Bram Oakes", "+155501905"),
        new("c3", "Coral Finch", "+155501006"),
        new("c4", "Dario Mendel", "+155501911"),
        new("c5", "Esme Lorne", "+155501012"),
        new("c6", "Fitz Harrow", "+155501920"),
    ];
}
