using Farreach.Game.Framework.Events;

namespace Farreach.Game.UI.Social;

/// <summary>The add button of a coach found by name was pressed.</summary>
public sealed class FoundUserEntryAddFriend(string username) : EventBase
{
    public string Username { get; } = username;
}

/// <summary>A found coach's profile was asked for.</summary>
public sealed class FoundUserEntryViewProfile(string username) : EventBase
{
    public string Username { get; } = username;
}

/// <summary>A found coach's bench was asked for.</summary>
public sealed class FoundUserEntryViewBench(string username) : EventBase
{
    public string Username { get; } = username;
}
