/*
 * Compares the document versions named by the global game data with those the server holds for the
 * player, and sends acceptances and clearings. Game data events go through read, which sets both
 * Current versions; the first event with settings then settles waitForGlobalGameData. The server
 * requests chain on that promise, so none leaves before usable settings have arrived. Replies go
 * through Document.Take, which sets Accepted. The two documents share this path and differ only in
 * the delegates and texts they are built with. Call destroy to end the event subscription.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;
using Request = Corvane.Ostrel.Network.Protos.GetOrUpdatePlayerTermsOfServiceVersionRequestProto;
using Response = Corvane.Ostrel.Network.Protos.GetOrUpdatePlayerTermsOfServiceVersionResponseProto;

namespace Farreach.Game.Accounts;

/// <summary>The current versions of the terms and the privacy policy, and those that the player has accepted.</summary>
public sealed class TOSPrivacyPolicyController
{
    public const string NEW_USER_VERSION = "0.0";
    private const string Update = "GetOrUpdatePlayerTermsOfServiceVersion update";
    /// <summary>
    /// Stands for a known lack of acceptance, where a null Accepted means that no answer has come
    /// yet.
    /// </summary>
    private static readonly Version NeverAccepted = new(NEW_USER_VERSION);

    /// <summary>
    /// Holds one document's versions and the delegates that reach its own field in the shared
    /// request and reply, so accept and store need no branch per document.
    /// </summary>
    private sealed class Document(
        string name,
        Func<string, Request> request,
        Func<Response, string> stored,
        string cannotAccept,
        Func<string, string> notAccepted,
        Func<string, string> notCleared
    )
    {
        public string Name => name;
        public string CannotAccept => cannotAccept;
        public Func<string, string> NotAccepted => notAccepted;
        public Func<string, string> NotCleared => notCleared;

        /// <summary>
        /// Current comes from the game data and Accepted from server replies; each is null until
        /// its source has delivered.
        /// </summary>
        public Version? Current,
            Accepted;

        public Func<string, Request> Request => request;
        public Func<Response, string> Stored => stored;
        /// <summary>
        /// A newer acceptance also counts: with Current 2.1, an accepted 2.1 or 3.0 passes and 2.0
        /// does not. Version ranks 2.1 below 2.1.0, so both sources need the same number of parts.
        /// </summary>
        public bool IsAccepted => Current is not null && Accepted is not null && Accepted >= Current;
        public bool IsNewToUser => Accepted is null || Accepted == NeverAccepted;

        /// <summary>
        /// Text that does not parse counts as never accepted. Version needs at least two parts, so
        /// "2" gives 0.0 while "2.0" is kept.
        /// </summary>
        public void Take(Response response) =>
            Accepted = Version.TryParse(stored(response), out var version) ? version : NeverAccepted;
    }

    private readonly Document terms = new(
        "TOS",
        version => new() { TermsOfServiceVersion = version },
        reply => reply.TermsOfServiceVersion,
        "Cannot accept empty TOS version.",
        sent => $"User accepted TOS version ({sent}) but server did not update correctly.",
        sent => $"User cleared TOS version ({sent}) but server send back an empty."
    );
    private readonly Document privacy = new(
        "privacy policy",
        version => new() { PrivacyPolicyVersion = version },
        reply => reply.PrivacyPolicyVersion,
        "Cannot accept empty Privacy Policy version.",
        sent => $"Accepted privacy policy version ({sent}) but server did not update correctly.",
        sent => $"User cleared Privacy Policy version ({sent}) but server sent back an empty."
    );
    /// <summary>
    /// Settles once, on the first event that carries settings; later events still update the
    /// versions but cannot settle it again.
    /// </summary>
    private readonly Promise waitForGlobalGameData = new();
    private bool gameDataReady,
        userVersionsReady;

    public TOSPrivacyPolicyController() =>
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdated);

    public string? termsOfServiceUrl { get; set; } = AccountSettings.Current.WebSite + "/terms";
    public string? privacyPolicyUrl { get; set; } = AccountSettings.Current.WebSite + "/privacy/";
    public bool isLatestTermsOfServiceAccepted => terms.IsAccepted;
    public bool isLatestPrivacyPolicyAccepted => privacy.IsAccepted;
    public bool useNewUserTermsOfServiceMessaging => terms.IsNewToUser;
    public bool useNewUserPrivacyPolicyMessaging => privacy.IsNewToUser;
    public string? termsOfServiceVersionString => terms.Current?.ToString();
    public string? privacyPolicyVersionString => privacy.Current?.ToString();
    public bool isReady => gameDataReady && userVersionsReady;

    /// <summary>The versions that the player has accepted, as the server last told them; none before.</summary>
    public Version? userTermsOfServiceVersion => terms.Accepted;
    public Version? userPrivacyPolicyVersion => privacy.Accepted;

    /// <summary>
    /// The hub may already be gone at this point, hence the null check that the constructor does
    /// without.
    /// </summary>
    public void destroy() => EventHub.instance?.unsubscribe(this);

    public IPromise acceptTermsOfService() => waitForGlobalGameData.Then(() => accept(terms));

    public IPromise acceptPrivacyPolicy() => waitForGlobalGameData.Then(() => accept(privacy));

    /// <summary>
    /// Clearing is an update to 0.0; once the server echoes that version, the player counts as new
    /// to the document again.
    /// </summary>
    public IPromise clearTermsOfService() =>
        waitForGlobalGameData.Then(() => store(terms, NEW_USER_VERSION, terms.NotCleared));

    public IPromise clearPrivacyPolicy() =>
        waitForGlobalGameData.Then(() => store(privacy, NEW_USER_VERSION, privacy.NotCleared));

    public IPromise refreshUserVersions() => updateUserTOSPrivacyPolicyVersion();

    public IPromise updateUserTOSPrivacyPolicyVersion()
    {
        LoginAnalytics.Send("CheckTOSVersionsWait");
        return waitForGlobalGameData
            .Then(() =>
            {
                report("CheckTOSVersions", FtueStep.LOGIN_TOSPRIVACY_CHECK);
                // The request names no version, so it asks for the stored ones without accepting
                // anything.
                return sendGetOrUpdateTOSPrivacy(new());
            })
            .Then(response =>
            {
                report("CheckTOSVersionsSuccess", FtueStep.LOGIN_TOSPRIVACY_CHECK_COMPLETE);
                terms.Take(response);
                privacy.Take(response);
                // Set only after both documents have taken the reply, so isReady does not turn
                // true with one of them still unknown.
                userVersionsReady = true;
            })
            .Catch(error =>
            {
                // Also reached when the wait for game data was rejected. Accepted versions from an
                // earlier reply stay, but isReady turns false, and the rethrow passes the failure
                // on to the caller.
                LoginAnalytics.Send("CheckTOSVersionsFailure", LoginAnalytics.Error(error));
                userVersionsReady = false;
                throw error;
            });

        static void report(string name, FtueStep step)
        {
            if (!LoginManager.bootSettings.isRealLogin)
                return;
            LoginAnalytics.Send(name);
            LoginAnalytics.Record(step);
        }
    }

    private static NonFatalException failure(string text) => new($"{nameof(TOSPrivacyPolicyController)}: {text}");

    private static IPromise<Response> sendGetOrUpdateTOSPrivacy(Request request) =>
        ServerCall.Send<Response>(
            Method.GetOrUpdateTermsOfServiceState,
            request,
            () => failure($"{Update} failed{ServerCall.AnotherPending}"),
            () => failure($"{Update} failed{ServerCall.NetworkError}"),
            missing: () => failure($"{Update} failed with null response")
        );

    private IPromise accept(Document document)
    {
        var version = $"{document.Current}";
        // A null Current interpolates to an empty string, so this test catches a missing version
        // before anything is sent.
        if (version.Length > 0)
            return store(document, version, document.NotAccepted);
        document.Accepted = NeverAccepted;
        return Promise.Rejected(failure(document.CannotAccept));
    }

    /// <summary>
    /// A reply without the version leaves the player with none accepted: the update's own complaint is kept as the
    /// cause of the one that names what the player did.
    /// </summary>
    private IPromise store(Document document, string version, Func<string, string> notStored) =>
        sendTOSPrivacyPolicyUpdate(
                document.Request(version),
                document,
                empty =>
                {
                    // Only an empty version resets the acceptance; a network error or an
                    // unsuccessful result leaves the earlier value alone.
                    document.Accepted = NeverAccepted;
                    return new NonFatalException($"{nameof(TOSPrivacyPolicyController)}: {notStored(version)}", empty);
                }
            )
            .Then(document.Take);

    /// <summary>
    /// The order of the checks matters: the result is judged first, so an unsuccessful reply that
    /// also lacks a version never runs whenEmpty and its reset of Accepted.
    /// </summary>
    private static IPromise<Response> sendTOSPrivacyPolicyUpdate(
        Request request,
        Document document,
        Func<Exception, Exception> whenEmpty
    ) =>
        sendGetOrUpdateTOSPrivacy(request)
            .Unless(reply =>
                reply.Result == Response.Types.Result.Success ? null : failure($"{Update} was unsuccessful.")
            )
            .Unless(reply =>
                document.Stored(reply).Length > 0
                    ? null
                    : whenEmpty(failure($"{Update} returned empty {document.Name} version"))
            );

    private void handleGlobalGameDataUpdated(GlobalGameDataUpdatedEvent evt)
    {
        if (evt.globalGameData?.globalSettings is not { } settings)
            return;
        var problem = read(settings);
        // Once true it stays true, since a later update that fails to parse leaves the last good
        // versions in place.
        gameDataReady |= problem is null;
        if (!waitForGlobalGameData.IsPending())
            return;
        if (problem is null)
            waitForGlobalGameData.Resolve();
        else
            waitForGlobalGameData.Reject(failure(problem));
    }

    /// <summary>
    /// Returns the problem as text, or null when the settings are usable.
    /// </summary>
    private string? read(GlobalSettingsDataModel settings)
    {
        (termsOfServiceUrl, privacyPolicyUrl) = (
            settings.getString("termsOfServiceUrl"),
            settings.getString("privacyPolicyUrl")
        );
        if (string.IsNullOrWhiteSpace(termsOfServiceUrl) || string.IsNullOrWhiteSpace(privacyPolicyUrl))
            return "TOS or privacy policy urls are null/empty.";
        // Both versions must parse before either is stored, so Current never mixes a new version
        // of one document with an old one of the other.
        if (
            !Version.TryParse(settings.getString("termsOfServiceVersion"), out var termsVersion)
            || !Version.TryParse(settings.getString("privacyPolicyVersion"), out var privacyVersion)
        )
            return "TOS or privacy policy versions are null/empty.";
        (terms.Current, privacy.Current) = (termsVersion, privacyVersion);
        return null;
    }
}
