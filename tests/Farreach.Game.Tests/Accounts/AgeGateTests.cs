/*
 * Checks which country and minimum age the age gate uses before, during and after the service's
 * answer. A stub phone supplies the fallback country. One test reads the gate's choice from its
 * log lines, one plants an answer directly in the gate, and one lets two real requests overlap
 * through a handler that holds back the second reply. Each test creates its host before the gate.
 */
using System.Net;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Network.Halden.Device;

namespace Farreach.Game.Tests.Accounts;

public sealed class AgeGateTests
{
    /// <summary>
    /// Only the country varies between tests; the location event drops its subscribers, so no
    /// update can ever reach the gate.
    /// </summary>
    private sealed class Phone(string country) : IDeviceManager
    {
        public event Action<Location>? LocationUpdate
        {
            add { }
            remove { }
        }

        public CompassHeading CurrentHeading => default!;
        public Location CurrentLocation => default!;
        public string CountryCode => country;
        public string LanguageCode => "en";
        public string Timezone => "UTC";
    }

    /// <summary>
    /// Zero days with -13 years is a thirteenth birthday today, which passes a minimum of 13; one
    /// day more puts it tomorrow, which fails there but passes the minimum of 0.
    /// </summary>
    [Theory]
    [InlineData("KR", 0, 0, true, "Using default minimum age: 0")]
    [InlineData("KR", -13, 1, true, "Using default minimum age: 0")]
    [InlineData("US", -13, 0, true, "Using default minimum age: 13")]
    [InlineData("US", -13, 1, false, "Using default minimum age: 13")]
    public void Without_the_services_answer_the_phones_country_sets_the_age(
        string country,
        int years,
        int days,
        bool passes,
        string told
    )
    {
        using var host = new HeadlessHost();
        LogService.RegisterLogStream(new EngineLogStream());
        List<string> lines = [];
        void Keep(LogEntry entry) => lines.Add(entry.ToString());
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when the assertion fails.
        EngineLog.MessageLogged += Keep;
        try
        {
            var birthday = Time.Clock.GetLocalNow().DateTime.Date.AddYears(years).AddDays(days);
            Assert.Equal(passes, new AgeGate(new Phone(country), 1000).AgeGatePassed(birthday));
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Contains(lines, line => line.EndsWith($"Using default device country code: {country}"));
        Assert.Contains(lines, line => line.EndsWith(told));
    }

    // Once the service has answered, its answer is the country even when it names none: the phone's is not used.
    [Fact]
    public void The_services_answer_without_a_country_is_the_country_and_sets_the_age()
    {
        using var host = new HeadlessHost();
        var gate = new AgeGate(new Phone("KR"), 1000);
        // The field is private, so reflection plants an answer with no country and an age of 16
        // without sending a request.
        typeof(AgeGate)
            .GetField(
                "ageGateResponse",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(gate, new AgeGateResponse(null, 16, null, null, null));

        Assert.Equal((null, 16), (gate.CountryCode, gate.MinimumAge));
    }

    /// <summary>
    /// Two requests overlap: the first answers, the second fails after it. The failure leaves the defaults in force,
    /// not the earlier answer.
    /// </summary>
    [Fact]
    public void A_failure_after_an_answer_puts_the_defaults_back()
    {
        using var host = new GameHost();
        var service = new HeldService();
        Application.Http = new HttpClient(service);
        var gate = new AgeGate(new Phone("KR"), 10000);

        // Both requests start before any frame has run, so the second is under way when the first
        // one's answer is applied.
        gate.InitializeAgeGate();
        gate.InitializeAgeGate();
        host.RunUntil(() => gate.IsInitialized);
        Assert.Equal(("DE", 16), (gate.CountryCode, gate.MinimumAge));

        service.Refuse.SetResult();
        // The message about the defaults is the second error, at index 1, so the wait is for both.
        host.RunUntil(() => host.Errors.Count == 2);
        Assert.StartsWith("[Auth] Request failed. Using default minimum age", host.TakeErrors()[1]);
        Assert.Equal(("KR", 0), (gate.CountryCode, gate.MinimumAge));
    }

    /// <summary>Answers its first request at once, and refuses the second once told to.</summary>
    private sealed class HeldService : HttpMessageHandler
    {
        private int _asked;
        /// <summary>
        /// Continuations run asynchronously, so SetResult returns to the test without running the
        /// rest of SendAsync inside it.
        /// </summary>
        public TaskCompletionSource Refuse { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            // Counted atomically because requests may arrive on different threads; exactly one of
            // them gets the German answer.
            if (Interlocked.Increment(ref _asked) == 1)
                return new(HttpStatusCode.OK)
                {
                    Content = new StringContent("""{"country":"DE","consentAgeForCountry":16}"""),
                };
            await Refuse.Task;
            return new(HttpStatusCode.ServiceUnavailable);
        }
    }
}
