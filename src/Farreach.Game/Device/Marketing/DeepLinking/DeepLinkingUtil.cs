/*
 * Parses a link's text into a DeepLinkEvent. The text is cut into scheme and parameter list, the
 * list at commas, and each piece at its first equals sign; the action goes to ActionName and the
 * rest to DLParameters. Nothing is percent-decoded.
 */
namespace Farreach.Game.Device.Marketing.DeepLinking;

/// <summary>Reads links of the form <c>scheme://dl_action=name,key=value</c>.</summary>
public static class DeepLinkingUtil
{
    public static readonly char[] PARAMETER_VALUE_SEPARATOR = ['='];
    private const string ActionKey = "dl_action";

    /// <summary>Null for a link without an action, with a repeated key, or too short to hold parameters.</summary>
    public static DeepLinkEvent? ParseDeepLinkURL(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            SollenLog.Warn("url empty");
            return null;
        }
        var parts = url.Split(["://", "?"], 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            SollenLog.Warn("parsedUrl too short, ignoring this uri");
            return null;
        }
        var dlEvent = new DeepLinkEvent
        {
            IsNotificationLink = string.Equals(parts[0], "notification", StringComparison.InvariantCultureIgnoreCase),
        };
        foreach (var piece in parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The limit of 2 keeps later equals signs in the value: "k=a=b" gives "k" and "a=b". A
            // piece such as "k=" yields one part and is skipped.
            var pair = piece.Split(PARAMETER_VALUE_SEPARATOR, 2, StringSplitOptions.RemoveEmptyEntries);
            if (pair.Length != 2)
                continue;
            if (string.Equals(pair[0], ActionKey, StringComparison.InvariantCultureIgnoreCase))
            {
                dlEvent.ActionName = pair[1];
                SollenLog.Verbose("dlEvent.ActionName : " + pair[1]);
                continue;
            }
            ChannelLog.VerboseToChannel(
                SollenLog.Channel,
                "dlEvent.DLParameters key values : {0} : {1}",
                pair[0],
                pair[1]
            );
            // Keys differ by case here, unlike the action's key. A repeated action is not an
            // error: the last one wins.
            if (!dlEvent.DLParameters.TryAdd(pair[0], pair[1]))
                return null;
        }
        if (dlEvent.ActionName.Length == 0)
        {
            SollenLog.Warn("parsedUrl does not contain a dl_action, ignoring this uri");
            return null;
        }
        return dlEvent;
    }
}
