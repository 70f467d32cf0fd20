/*
 * Registers the game's JSON converters twice on the shared serializer settings and checks the
 * resulting list, then the text written for an enum and an instant.
 */
using Farreach.Game.Framework.Json;
using Farreach.Game.Network;
using NodaTime;

namespace Farreach.Game.Tests.Network;

public sealed class GameJsonServiceTests
{
    [Fact]
    public void EachRegistrationAppendsTheGameConvertersWhileTheTimeTypesAreSetUpOnce()
    {
        var settings = JsonService.getJsonSerializerSettings();
        // The settings outlive this test, so the list found here is put back at the end even when
        // an assertion fails.
        var before = settings.Converters;
        try
        {
            GameJsonService.registerConverters();
            var readOnce = settings.Converters;
            var once = readOnce.Select(converter => converter.GetType()).ToList();
            GameJsonService.registerConverters();
            var twice = settings.Converters.Select(converter => converter.GetType()).ToList();

            // The second call repeats just the last five converters, so the list grows by five and
            // TimeJsonConverter, set up once, still appears a single time.
            Assert.Equal([.. once, .. once.TakeLast(5)], twice);
            // A worker still reading the list from before the reload sees it as it was.
            Assert.Equal(once, readOnce.Select(converter => converter.GetType()));
            Assert.Single(twice, type => type == typeof(TimeJsonConverter));
            Assert.Equal("\"Monday\"", JsonService.serializeObject(DayOfWeek.Monday));
            Assert.Equal("\"1970-01-01T00:00:10Z\"", JsonService.serializeObject(Instant.FromUnixTimeSeconds(10)));
        }
        finally
        {
            settings.Converters = before;
        }
    }
}
