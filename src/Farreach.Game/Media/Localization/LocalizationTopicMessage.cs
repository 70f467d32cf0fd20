/*
 * Defines the message that brings a table of texts and registers it with the JSON converter, so
 * that it can be read where an ApplicationMessage is expected.
 */
using Farreach.Game.Framework.Json;
using Farreach.Game.Network.CoreConnection;

namespace Farreach.Game.Media.Localization;

/// <summary>An application message about texts.</summary>
public abstract class LocalizationTopicMessage : ApplicationMessage
{
    public static SubtypeJsonConverter<ApplicationMessage> registerJsonConverterTypes(
        SubtypeJsonConverter<ApplicationMessage> builder
    )
    {
        builder.Register<LocDataUpdatedMessage>();
        // Returns the same builder, so registrations can be chained.
        return builder;
    }
}

/// <summary>Carries a new table of texts.</summary>
public sealed class LocDataUpdatedMessage : LocalizationTopicMessage
{
    public LocFileData? updatedLocData;
}
