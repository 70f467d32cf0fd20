/*
 * Checks a base address once, in the constructor, then collects query parameters and joins them to
 * it on ToString. Each value is stored with a mark that says whether it still needs escaping, and
 * that mark is acted on only when the text is built. Keys are written as they come, and adding the
 * same one twice throws.
 */
using System.Net;
using Farreach.Game.Framework.Collections;

namespace Farreach.Game.Network.Platform;

/// <summary>Builds plain web addresses whose query parameters keep the order in which they were added.</summary>
public sealed class CustomUriBuilder
{
    private const int HttpPort = 80;
    private const int HttpsPort = 443;

    private enum EntryType
    {
        AlreadyEscaped = 0,
        NeedsToBeEscaped = 1,
    }

    private readonly record struct Entry(EntryType EntryType, string Value);

    private readonly UriBuilder _uriBuilder;
    private readonly LinkedHashMap<string, Entry> _entries = new();

    public CustomUriBuilder(string uri)
    {
        _uriBuilder = new UriBuilder(uri);
        if (
            _uriBuilder
            is not {
                Scheme: "http" or "https",
                UserName: "",
                Password: "",
                Fragment: "",
                Uri.Port: HttpPort or HttpsPort
            }
        )
            throw new InvalidOperationException(
                "CustomUriBuilder: the address must be http or https on its usual port, without user or fragment."
            );
    }

    public string Path
    {
        get => _uriBuilder.Path;
        set => _uriBuilder.Path = value;
    }

    public void AddEscapedParameter(string key, string value) => Add(key, new(EntryType.AlreadyEscaped, value));

    public void AddUnescapedParameter(string key, string value) => Add(key, new(EntryType.NeedsToBeEscaped, value));

    /// <summary>
    /// The unescaped value "a b" under q comes out as q=a+b, while an escaped value is written
    /// untouched, so escaping it again can't spoil its percent signs.
    /// </summary>
    public string ParametersToString() =>
        string.Join(
            '&',
            _entries.Select(pair =>
                $"{pair.Key}={(pair.Value.EntryType == EntryType.AlreadyEscaped ? pair.Value.Value : WebUtility.UrlEncode(pair.Value.Value))}"
            )
        );

    public override string ToString()
    {
        var address = _uriBuilder.ToString();
        // The address may bring its own query: one ending in ?a=1 with b=2 added gives ?a=1&b=2.
        // Add doesn't compare new keys with that query.
        return _entries.Count == 0 ? address : address + (address.Contains('?') ? '&' : '?') + ParametersToString();
    }

    private void Add(string key, Entry entry)
    {
        if (_entries.ContainsKey(key))
            throw new InvalidOperationException($"CustomUriBuilder: the parameter {key} is already there.");
        _entries[key] = entry;
    }
}
