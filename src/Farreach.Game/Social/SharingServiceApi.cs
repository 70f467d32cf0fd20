namespace Farreach.Game.Social;

/// <summary>Hands texts, such as a friend code, to the phone's share sheet.</summary>
public interface SharingServiceApi
{
    /// <summary>Opens the share sheet with the text. A phone that cannot share leaves it at a log line.</summary>
    void shareText(string text);
}
