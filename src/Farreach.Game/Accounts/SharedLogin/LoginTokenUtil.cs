/*
 * Decides whether a shared login token may be used and picks the best of those that the sign-in
 * providers offer. GetRecentLoginToken asks the token manager for one provider at a time through
 * PromiseHelper, then hands the answers to SelectLoginToken, which filters them with TokenIsValid
 * and takes the newest. The settings of this app drive the filter, so without settings no token
 * passes. Expiry is measured against TimeUtil, in milliseconds since the Unix epoch, and the
 * token's own times must be in the same unit.
 */
using System.Diagnostics.CodeAnalysis;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using static Corvane.Platform.Internal.Protos.CorvanePublicSharedLoginTokenSettings.Types.AppSettings.Types;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Which of the tokens on the device this app may use.</summary>
public static class LoginTokenUtil
{
    /// <summary>
    /// A token must have at least these five minutes left, so that it does not run out in the
    /// middle of a login.
    /// </summary>
    public const long ClientExpirationBufferMs = 300000;
    private const string MockAccountName = "sister.app.player@mail.example",
        MockCreatedByAppKey = "emberlane";

    /// <summary>
    /// The expiry limit is inclusive: at a clock of 1000000, an expiry of 1300000 passes and
    /// 1299999 does not. Both the app that created the token and its sign-in provider must be on
    /// this app's lists.
    /// </summary>
    public static bool TokenIsValid(
        [NotNullWhen(true)] SharedLoginToken? loginToken,
        TokenConsumerSettings? clientSettings
    ) =>
        loginToken is not null
        && clientSettings is { Enabled: true }
        && loginToken.ExpirationTimeMs >= TimeUtil.GetMsSinceEpoch() + ClientExpirationBufferMs
        && clientSettings.AllowOriginatingAppKey.Contains(loginToken.CreatedByAppKey ?? "")
        && clientSettings.AllowOriginatingAuthProviderId.Contains(loginToken.AuthProviderId ?? "");

    /// <summary>
    /// Without settings the manager is not asked at all. The lambdas delay each read until the one
    /// before has succeeded, so one failed read ends the search and fails the result.
    /// </summary>
    public static Future<SharedLoginToken?> GetRecentLoginToken(
        ILoginTokenManager loginTokenManager,
        TokenConsumerSettings? clientSettings,
        IEnumerable<string> providerIds
    ) =>
        PlatformFutures.Run<SharedLoginToken?>(async () =>
            clientSettings is null
                ? null
                : SelectLoginToken(
                    await PromiseHelper
                        .AllSequentially(
                            providerIds.Select(id =>
                                (Func<Future<SharedLoginToken?>>)(() => loginTokenManager.GetSharedLoginToken(id))
                            )
                        )
                        .Outcome(),
                    clientSettings
                )
        );

    /// <summary>The development token that <see cref="MockLoginTokenManager"/> answers with; none without settings.</summary>
    public static SharedLoginToken? GetMockSharedLoginToken(SharedLoginConsumerSettings? consumerSettings)
    {
        if (consumerSettings is null)
        {
            SharedLoginLog.Error("Consumer settings are null, cannot return shared login token.");
            return null;
        }
        // One reading of the clock serves both times. The unexpired token ends 600000 ms from now
        // and clears the 300000 ms buffer; the expired one ends now and fails it. Its creation
        // time lies in the past but above zero, as SelectLoginToken demands.
        var now = TimeUtil.GetMsSinceEpoch();
        return new(
            consumerSettings.HasAccountCredentials ? MockAccountName : "",
            "",
            SignInProviders.Google,
            MockCreatedByAppKey,
            consumerSettings.IsMockSharedLoginTokenExpired ? now : now + 600000,
            now - 300000
        );
    }

    /// <summary>The newest valid token; of equals, the first.</summary>
    public static SharedLoginToken? SelectLoginToken(
        IEnumerable<SharedLoginToken?> loginTokens,
        TokenConsumerSettings? clientSettings
    ) =>
        loginTokens
            .Where(token => TokenIsValid(token, clientSettings) && token.CreationTimeMs > 0)
            .MaxBy(token => token!.CreationTimeMs);
}

/// <summary>Runs futures one after another.</summary>
public static class PromiseHelper
{
    /// <summary>After a failure no later factory is called.</summary>
    public static Future AllSequentially(IEnumerable<Func<Future>>? factories) =>
        PlatformFutures.Run(async () =>
        {
            foreach (var factory in factories ?? [])
                await factory().Outcome();
        });

    /// <inheritdoc cref="AllSequentially(IEnumerable{Func{Future}}?)"/>
    /// <returns>The results, in the order of the factories.</returns>
    public static Future<List<T>> AllSequentially<T>(IEnumerable<Func<Future<T>>>? factories)
    {
        // The copy fixes the number and order of the factories, which the helper then reaches by
        // index.
        var list = factories?.ToList() ?? [];
        var completion = Promise<List<T>>.Create(out var future);
        if (list.Count == 0)
        {
            // An empty list has to be answered here, because the helper reads the factory at index
            // 0 without a check.
            completion.CompleteSucceeded([]);
            return future;
        }
        AllSequentiallyHelper(list, [], 0, completion);
        return future;
    }

    /// <summary>Runs the factory at <paramref name="index"/>, and the next one only once its future has succeeded.</summary>
    public static void AllSequentiallyHelper<T>(
        IReadOnlyList<Func<Future<T>>> factories,
        List<T> results,
        int index,
        Promise<List<T>> completion
    )
    {
        var step = factories[index]();
        // Results are added before the next factory starts, which keeps them in factory order.
        // With three factories, the success at index 2 completes the promise with the whole list;
        // a failure at index 1 fails it, and index 2 is not reached.
        step.OnSucceeded(result =>
            {
                results.Add(result);
                if (index + 1 < factories.Count)
                    AllSequentiallyHelper(factories, results, index + 1, completion);
                else
                    completion.CompleteSucceeded(results);
            })
            .OnFailed(completion.CompleteFailed);
        step.Dispose();
    }
}

/// <summary>The shared login's clock: the device's own, in UTC.</summary>
public static class TimeUtil
{
    /// <summary>Whole milliseconds since the Unix epoch.</summary>
    public static long GetMsSinceEpoch() => Time.Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
