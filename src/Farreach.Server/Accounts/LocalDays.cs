using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Storage;
using NodaTime;

namespace Farreach.Server.Accounts;

/// <summary>The player's own days, in the time zone that the phone reported when its session began.</summary>
public sealed class LocalDays(AccountRecords records)
{
    /// <summary>When the day that turns at <paramref name="hour"/> o'clock is over.</summary>
    public DateTimeOffset EndOfDay(ActionContext context, int hour = 0)
    {
        var zone =
            NodaTime.DateTimeZoneProviders.Tzdb.GetZoneOrNull(
                records.Get<PlayerLocaleProto>(context.AccountId).Timezone
            ) ?? DateTimeZone.Utc;
        var today = Instant.FromDateTimeOffset(context.Now).InZone(zone).LocalDateTime.PlusHours(-hour).Date;
        return today.PlusDays(1).AtMidnight().PlusHours(hour).InZoneLeniently(zone).ToInstant().ToDateTimeOffset();
    }
}
