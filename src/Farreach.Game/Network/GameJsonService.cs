using Farreach.Game.Boot.FtueMap.Json;
using Farreach.Game.Framework.Json;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Network.CoreConnection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Farreach.Game.Network;

/// <summary>Teaches the shared JSON settings the game's types.</summary>
public sealed class GameJsonService : JsonService
{
    private GameJsonService() { }

    // Once, before this type first touches the shared settings: the time library's types and non-public constructors.
    static GameJsonService()
    {
        var settings = JsonService.getJsonSerializerSettings();
        settings.Converters = [new TimeJsonConverter(), .. settings.Converters];
        settings.ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor;
    }

    /// <summary>Appends the game's converters to the shared settings; a second call appends them again.</summary>
    public static void registerConverters()
    {
        var settings = JsonService.getJsonSerializerSettings();
        var applicationMessages = ApplicationMessage.createJsonConverter();
        CoreMessage.registerJsonConverterTypes(applicationMessages);
        LocalizationTopicMessage.registerJsonConverterTypes(applicationMessages);

        // Appended to a copy that then takes the list's place: a reload registers again while workers may still be
        // reading the list, and a list changed under a reader's feet fails that read.
        settings.Converters =
        [
            .. settings.Converters,
            new StringEnumConverter(),
            TransportLayerMessage.buildJsonConverter(),
            PlayerAnimationData.buildJsonConverter(),
            MapTileFeatureJson.buildJsonConverter(),
            applicationMessages,
        ];
    }
}
