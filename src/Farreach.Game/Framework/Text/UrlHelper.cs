namespace Farreach.Game.Framework.Text;

/// <summary>Reads the query of an address.</summary>
public static class UrlHelper
{
    /// <summary>The query's values by name, still percent-encoded; repeated names are joined with commas.</summary>
    public static Dictionary<string, string> decodeQueryParameters(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri
            .Query.TrimStart('?')
            .Split(['&', ';'])
            .Select(piece => piece.Split('=', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length > 0)
            .GroupBy(parts => parts[0], parts => string.Join('=', parts[1..]))
            .ToDictionary(group => group.Key, group => string.Join(',', group));
    }
}
