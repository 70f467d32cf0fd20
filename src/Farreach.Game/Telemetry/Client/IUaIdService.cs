namespace Farreach.Game.Telemetry.Client;

/// <summary>Hears the user-acquisition id, and whether the player has opted out of tracking.</summary>
public delegate void PlayerExternalUaIdChangedEvent(bool optedOut, string? playerExternalUaId);

/// <summary>Hears the AR kit's external id.</summary>
public delegate void PlayerExternalSpatixIdChangeEvent(string? playerExternalSpatixId);

/// <summary>Hears the in-app survey id.</summary>
public delegate void PlayerExternalInAppSurveyIdChangedEvent(string? playerExternalInAppSurveyId);

/// <summary>The player's user-acquisition id, which the attribution wrapper reads.</summary>
public interface IUaIdService
{
    string? PlayerExternalUaId { get; }
    bool PlayerOptedOut { get; }
    void AddPlayerExternalUaIdChanged(PlayerExternalUaIdChangedEvent callback);
    void RemovePlayerExternalUaIdChanged(PlayerExternalUaIdChangedEvent callback);

    /// <summary>The same list as <see cref="AddPlayerExternalUaIdChanged"/>; adding and removing are safe from any thread.</summary>
    event PlayerExternalUaIdChangedEvent? OnPlayerExternalUaIdChanged
    {
        add => AddPlayerExternalUaIdChanged(value!);
        remove => RemovePlayerExternalUaIdChanged(value!);
    }
}
