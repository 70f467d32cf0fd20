namespace Farreach.Game.Device.Marketing.DeepLinking;

/// <summary>A link in the library's own form: an action name, its parameters, and whether a notification carried it.</summary>
public sealed class DeepLinkEvent
{
    public string ActionName { get; set; } = "";
    public Dictionary<string, string> DLParameters { get; } = new(StringComparer.Ordinal);
    public bool IsNotificationLink { get; set; }
}
