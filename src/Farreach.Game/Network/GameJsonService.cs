using Farreach.Game.Boot.FtueMap.Json;
using Farreach.Game.Framework.Json;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Network.CoreConnection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Farreach.Game.Network;

/// <summary>Teaches the shared JSON settings the game's types.</summary>
public static class GameJsonService
{
    public static void registerConverters()
    {
        var settings = JsonService.getJsonSerializerSettings();
        settings.ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor;
        var applicationMessages = ApplicationMessage.createJsonConverter();
        CoreMessage.registerJsonConverterTypes(applicationMessages);
        LocalizationTopicMessage.registerJsonConverterTypes(applicationMessages);

        // A new list, because a reload registers again while workers may still be reading the old one.
        settings.Converters =
        [
            new TimeJsonConverter(),
            new StringEnumConverter(),
            TransportLayerMessage.buildJsonConverter(),
            PlayerAnimationData.buildJsonConverter(),
            MapTileFeatureJson.buildJsonConverter(),
            applicationMessages,
        ];
    }
}
