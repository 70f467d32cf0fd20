namespace Farreach.Game.Media.Localization;

/// <summary>One language's texts by full key, with the server's hash (0 for a built-in table).</summary>
public sealed class LocFileData
{
    public Dictionary<string, string>? locData;
    public long hashCode;
}
