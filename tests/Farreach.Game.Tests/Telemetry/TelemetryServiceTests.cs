/*
 * Checks how the telemetry service hands records to its registered destinations: whose client
 * telemetry service it returns, what happens when a destination throws or is null, and how
 * first-run steps are kept from being sent twice. Destination stands in for a real provider and
 * keeps what reaches it, so the tests register one, record through the service and read its lists.
 * The first-run test also goes through Preferences, where the sent steps outlast a service, so its
 * stored text must be set before the first service is built.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Telemetry;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.Tests.Accounts;
using Farreach.Game.UI.Framework;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Tests.Telemetry;

public sealed class TelemetryServiceTests
{
    /// <summary>
    /// A destination that keeps the banners and first-run steps that reach it, or fails on every banner; it may name a
    /// client telemetry service of its own.
    /// </summary>
    private sealed class Destination(bool fails = false, IClientTelemetryService? client = null) : ITelemetryProvider
    {
        public List<string?> Banners { get; } = [];
        public List<FtueStep> Steps { get; } = [];
        /// <summary>
        /// Counts calls, including those that throw, while Banners grows only when a call succeeds.
        /// The difference shows that a failing destination was still asked.
        /// </summary>
        public int BannersOffered { get; private set; }

        public void recordBannerTelemetry(string? bannerId, string? redirectDestination)
        {
            // Counted before the throw, otherwise a failing destination would look as if it had
            // never been called.
            BannersOffered++;
            if (fails)
                throw new InvalidOperationException("the destination is closed");
            Banners.Add(bannerId);
        }

        public void recordFirstTimeUserExperienceStep(FtueStep step) => Steps.Add(step);

        public void recordScreenTelemetry(string? to, string? from, long ms, ISetupData? setup, string? product) { }

        public void recordMapEncounter(string? id, string? type, string? objectType, string? detail) { }

        public void recordCollectDropZoneDailyLimit(string? dropZoneId, string? dropZoneType, long resetTimeMs) { }

        public void recordDailyDealsViewedTelemetry(List<DailyDealsSlot> slots) { }

        public void recordMessageOfTheDayTelemetry(
            string? messageId,
            TelemetryConstants.MOTD.Actions action,
            string? redirectDestination
        ) { }

        public void recordARDropZoneViewedTelemetry(string? dropZoneId, string? itemId) { }

        public void recordTournamentOfChampionsInfoTelemetry(string? userId) { }

        public void recordSweepstakesInfoTelemetry(string? userId) { }

        public void recordDeepLinkShared(string? deepLinkSource, string? linkRecipientId) { }

        /// <summary>
        /// Null unless a client was passed in, so a test decides whether this destination competes
        /// with the platform's provider.
        /// </summary>
        public IClientTelemetryService? getOstrelTelemetryInstance() => client;
    }

    private sealed class OwnClient : IClientTelemetryService
    {
        /// <summary>
        /// The tests compare the client by reference and never read this, so null is enough.
        /// </summary>
        public IPlatformCoreGameFeaturesTelemetry PlatformCoreGameFeaturesTelemetry => null!;

        public void RecordPushOpened(string? type, string? metadata, bool wasOpened) { }
    }

    [Fact]
    public void The_client_telemetry_service_is_only_ever_the_platform_providers()
    {
        using var game = new AccountsGame();
        var service = new TelemetryService();
        service.registerTelemetryProvider(new Destination(client: new OwnClient()));
        // The registered destination does name a client, so null here shows that the service
        // ignores it rather than finding nothing.
        Assert.Null(service.getClientTelemetryService());

        // The platform's provider before its session has a client: still none, though another destination names one.
        service.registerTelemetryProvider(new OstrelTelemetryProvider());
        service.registerTelemetryProvider(new Destination(client: new OwnClient()));
        Assert.Null(service.getClientTelemetryService());

        // Once a session has a client, the platform's provider hands over that one.
        game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
        game.Host.RunSeconds(1);
        Assert.NotNull(OstrelTelemetry.instance.OstrelClientTelemetryService);
        // Same, not Equal: an OwnClient from either of the other destinations would also be
        // non-null, so the reference has to be checked.
        Assert.Same(OstrelTelemetry.instance.OstrelClientTelemetryService, service.getClientTelemetryService());
    }

    [Fact]
    public void A_destination_that_fails_or_is_missing_is_passed_over_silently_and_the_next_one_still_gets_the_record()
    {
        using var host = new GameHost();
        List<LogEntry> told = [];
        // The event is static and would keep this handler after the test, hence the removal in the
        // finally block.
        EngineLog.MessageLogged += told.Add;
        try
        {
            var service = new TelemetryService();
            var (failing, working) = (new Destination(fails: true), new Destination());
            service.registerTelemetryProvider(failing);
            // The null sits between the failing and the working destination, so a banner reaches
            // the last one only if the service gets past both.
            service.registerTelemetryProvider(null!);
            service.registerTelemetryProvider(working);

            service.recordBannerTelemetry("spring-sale", "store");
            service.recordBannerTelemetry("summer-sale", "store");

            Assert.Equal(["spring-sale", "summer-sale"], working.Banners);
            // A failure does not strike the destination off: it is offered the next record too.
            Assert.Equal(2, failing.BannersOffered);
        }
        finally
        {
            EngineLog.MessageLogged -= told.Add;
        }
        Assert.Empty(told);
    }

    [Fact]
    public void A_first_run_step_goes_out_once_per_device_even_when_no_destination_took_it()
    {
        using var host = new GameHost();
        // Left by an earlier run: steps 3 and 5, and parts that name no step.
        Preferences.SetString("TelemetryFTUEStepsSent", "3,abc,200,5");
        var service = new TelemetryService();
        // Recorded while nothing is registered, yet it counts as sent: the same step recorded
        // again below does not reach the first destination.
        service.recordFirstTimeUserExperienceStep(FtueStep.MAP_INITIAL_VIEW);
        var first = new Destination();
        service.registerTelemetryProvider(first);

        // Of these, AGE_GATE_ACTION and DO_YOU_HAVE_WHAT_IF_TAKES are the stored steps 3 and 5,
        // and MAP_INITIAL_VIEW was used up above. BASKETBALL_IS_GLOBAL is new but listed twice, so
        // it arrives once.
        FtueStep[] recorded =
        [
            FtueStep.AGE_GATE_ACTION,
            FtueStep.BASKETBALL_IS_GLOBAL,
            FtueStep.MAP_INITIAL_VIEW,
            FtueStep.BASKETBALL_IS_GLOBAL,
            FtueStep.DO_YOU_HAVE_WHAT_IF_TAKES,
        ];
        foreach (var step in recorded)
            service.recordFirstTimeUserExperienceStep(step);
        Assert.Equal([FtueStep.BASKETBALL_IS_GLOBAL], first.Steps);

        // The next run reads the steps back and sends none of them again.
        service.destroy();
        // A second service stands for the next run; it shares nothing with the first but the
        // stored preference.
        var later = new TelemetryService();
        var second = new Destination();
        later.registerTelemetryProvider(second);
        foreach (var step in recorded)
            later.recordFirstTimeUserExperienceStep(step);
        Assert.Empty(second.Steps);
        // The stored text now holds the two old steps and the two new ones, without "abc" and
        // "200". Sorting makes the check independent of the stored order; ordinal order compares
        // text, so "37" comes before "4".
        Assert.Equal(
            ["3", "37", "4", "5"],
            Preferences.GetString("TelemetryFTUEStepsSent").Split(',').Order(StringComparer.Ordinal)
        );
    }
}
