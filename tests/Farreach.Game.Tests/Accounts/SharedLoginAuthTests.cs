/*
 * Checks the shared login from both ends. The provider needs a token set before it can log in, and
 * fetches the device id from the phone during that login. The auth source then turns token and
 * device id into a serialized message, which it delivers through callbacks run by the main-thread
 * task queue.
 */
using Corvane.Platform.Auth.Token;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Promises;

namespace Farreach.Game.Tests.Accounts;

public sealed class SharedLoginAuthTests
{
    /// <summary>A phone that counts how often it is asked for its id.</summary>
    private sealed class CountingPhone : INativeRequestService
    {
        /// <summary>
        /// Lets a test prove when the phone was asked, not just what it answered.
        /// </summary>
        public int DeviceIdRequests;

        public void Update() { }

        public void SetLoginToken(string token) { }

        public void DeleteLoginToken() { }

        public Future<string?> GetLoginToken(string providerId) => PromiseUtil.GetSucceededFuture<string?>(null);

        public void SaveExternalLoginTokenCopy(string token) { }

        public void DeleteExternalLoginTokenCopy() { }

        public Future<string?> GetExternalLoginTokenCopy() => PromiseUtil.GetSucceededFuture<string?>(null);

        public Future<string?> GetDeviceId()
        {
            DeviceIdRequests++;
            return PromiseUtil.GetSucceededFuture<string?>("phone-7");
        }
    }

    private static DeviceIdProvider DeviceOf(INativeRequestService phone)
    {
        var device = new DeviceIdProvider();
        device.Initialize(phone, SharedLoginBuildEnvironment.Release);
        return device;
    }

    /// <summary>
    /// The second argument is Base64: "AQID" stands for the bytes 1, 2, 3 that the credentials
    /// message must carry.
    /// </summary>
    private static readonly SharedLoginToken Token = new("kai@example.com", "AQID", "google", "emberlane", 0, 0);

    [Fact]
    public void A_login_takes_the_token_set_before_it_and_asks_the_phone_only_then()
    {
        using var host = new HeadlessHost();
        var phone = new CountingPhone();
        var provider = new SharedLoginAuthProvider();
        provider.Initialize(new MockLoginTokenManager(null), DeviceOf(phone));

        // With no token the login still completes successfully as a future; the refusal is in its
        // value, as Unauthorized. The count of 0 shows the phone was not asked.
        var refused = provider.Login(new SharedLoginAuthProviderOptions());
        Assert.Equal(
            (AuthEvent.Unauthorized, false, 0),
            (refused.SucceededValue.Status, refused.SucceededValue.Success, phone.DeviceIdRequests)
        );

        provider.SetSharedLoginToken(Token);
        // Reading SucceededValue at once works because the fake phone answers with an already
        // completed future.
        var login = provider.LoginWithCachedCredentials().SucceededValue;
        Assert.Equal((AuthEvent.Authorized, 1), (login.Status, phone.DeviceIdRequests));
        Assert.Equal("zor-shared-login-token", login.AuthSource!.AuthenticationProviderId);
        Assert.Equal("kai@example.com", login.AuthSource.AccountName);
    }

    [Fact]
    public void The_credentials_are_the_token_and_the_device_id_sent_on_the_main_thread_until_they_are_cleared()
    {
        using var host = new HeadlessHost();
        var source = new SharedLoginAuthSource();
        source.SetCredentials(Token, "phone-7");
        // Two requests are made before the queue runs, so each callback must get its own answer
        // and none may arrive early.
        var answers = new List<byte[]?>();
        source.GetCredentials(answers.Add);
        source.GetCredentials(answers.Add);
        Assert.Empty(answers);
        // Nothing is delivered until this call runs the queued callbacks.
        AsyncTaskQueue.GetInstance().ProcessOnMain(1000);
        var expected = new CorvaneSharedLoginProto
        {
            Token = Google.Protobuf.ByteString.CopyFrom(1, 2, 3),
            DeviceId = "phone-7",
        };
        Assert.Equal(2, answers.Count);
        // The bytes are parsed back and compared as messages, so the test does not depend on their
        // exact encoding.
        Assert.All(answers, bytes => Assert.Equal(expected, CorvaneSharedLoginProto.Parser.ParseFrom(bytes)));

        // Without a token the answer is none, and at once.
        source.ClearCredentials();
        Assert.Equal("", source.AccountName);
        source.GetCredentials(answers.Add);
        // The queue is not run again here, so the third answer can only have come from inside
        // GetCredentials. Skipping the first two leaves exactly that one, and it must be null.
        Assert.Null(Assert.Single(answers.Skip(2)));
    }
}
