using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Media.Localization;

/// <summary>Takes the text tables that the server pushes.</summary>
public interface LocalizationServiceApi
{
    void setLanguage(string code);
    bool isInitialized();
    void setUpdatedLocData(LocDataUpdate update);
    LocDataDataUpdateProto? LocData { get; }
}

/// <summary>Hands a pushed table to the localization manager.</summary>
public sealed class LocalizationService : LocalizationServiceApi
{
    public LocDataDataUpdateProto? LocData { get; private set; }

    /// <summary>Does nothing: the language follows the player's language item.</summary>
    public void setLanguage(string code) { }

    /// <summary>Always false; the service has nothing to initialise, and nobody waits for it.</summary>
    public bool isInitialized() => false;

    /// <remarks>An update without a table is kept but applies nothing: copying its missing map would throw.</remarks>
    public void setUpdatedLocData(LocDataUpdate update)
    {
        if ((LocData = update.updatedLocData) is { } pushed)
            LocManager.instance.applyCurrentUpdatedLocData(
                new() { locData = new(pushed.LocData), hashCode = pushed.Hash }
            );
    }

    /// <summary>Leaves every channel of the event hub.</summary>
    public void destroy() => EventHub.instance?.unsubscribe(this);
}
