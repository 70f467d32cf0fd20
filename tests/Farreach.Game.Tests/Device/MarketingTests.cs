using Corvane.Platform.Protos;
using Farreach.Engine.Hosting;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Support;
using Farreach.Game.Device.Marketing;
using Farreach.Game.Device.Marketing.DeepLinking;
using Farreach.Game.Device.Marketing.Newsfeed;
using Farreach.Game.Telemetry;
using Farreach.Game.Tests.Accounts;
using Farreach.Server.Storage;

namespace Farreach.Game.Tests.Device;

public sealed class MarketingTests
{
    private const string Robin = "Robin Ashgrove";

    /// <summary>Enables the library as the game would, but with a language, so that the newsfeed runs too.</summary>
    private static List<bool> Enable(AccountsGame game, string? language, string saveFolder, Action? newArticles = null)
    {
        var completions = new List<bool>();
        SollenWrapper.EnableSollen(
            game.Logins.authenticationHandler!.AuthService,
            language,
            HaldenManager.instance.haldenPlugin,
            completions.Add,
            newArticles,
            saveFolder,
            null,
            OstrelTelemetry.instance.OstrelClientTelemetryService
        );
        game.Host.RunSeconds(1);
        return completions;
    }

    [Fact]
    public void The_newsfeed_fetches_keeps_its_file_and_tells_the_server_what_was_read()
    {
        using var game = new AccountsGame();
        var account = game.AccountOf(LoginType.Google, true, Robin);
        var folder = Path.Combine(Application.DataDirectory, "saves");
        var fresh = 0;

        Assert.Equal([true], Enable(game, "en", folder, () => fresh++));
        var articles = SollenWrapper.NewsFeedService.NewsArticles;
        Assert.Equal(["welcome", "kings", "arenas"], articles.Select(article => article.ID));
        Assert.Equal(1, fresh);
        Assert.True(File.Exists(Path.Combine(folder, "sollen", "Articles.dat")));
        Assert.True(SollenWrapper.NewsFeedPoller!.IsActive);

        SollenWrapper.MarkArticlesRead([articles[1]]);
        game.Host.RunSeconds(1);
        var read = game.Server.Get<AccountRecords>().Find<PlatformMarkNewsfeedReadRequest>(account);
        Assert.Equal(["kings"], read!.NewsfeedPostId);

        // A new service starts from the file, and the next fetch keeps the read mark and brings nothing new.
        var reloaded = new NewsfeedService();
        reloaded.Initialize(new NewsFileHandler(), false, null);
        Assert.Equal([false, true, false], reloaded.NewsArticles.Select(article => article.IsRead));
        SollenWrapper.FetchAllNews();
        game.Host.RunSeconds(1);
        Assert.Equal(1, fresh);
        Assert.True(articles[1].IsRead);

        SollenWrapper.DisableSollen();
        SollenWrapper.FetchAllNews();
        Assert.Null(SollenWrapper.NewsFeedPoller);
    }

    [Fact]
    public void Without_a_language_only_the_listeners_start_and_they_take_the_phones_texts()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, Robin);
        game.Phone.DeepLinks.Receive("notification://dl_action=open_store,item=42");

        Assert.Equal([true], Enable(game, " ", ""));
        Assert.Null(SollenWrapper.NewsFeedPoller);
        var links = new List<DeepLinkEvent>();
        SollenWrapper.DeepLinking!.RegisterDeepLinking(links.Add);
        var link = Assert.Single(links);
        Assert.Equal(("open_store", true, "42"), (link.ActionName, link.IsNotificationLink, link.DLParameters["item"]));
        Assert.Equal(1, game.Phone.DeepLinks.Acknowledged);

        game.Phone.PushReports.Receive("""{"type":"marketing","metadata":"m1","pushOpened":true,"extra":1}""");
        game.Phone.PushReports.Receive("");
        game.Phone.PushReports.Receive("not json");
        game.Host.RunFrames(3);
        Assert.Equal(1, game.Phone.PushReports.Acknowledged);
        Assert.Contains("Exception Occurred parsing push JSON", Assert.Single(game.Host.Errors).Message);
        game.Host.Errors.Clear();
    }

    [Fact]
    public void The_support_desk_finds_the_address_of_a_linked_login_and_none_for_a_guest()
    {
        using var game = new AccountsGame();
        string? Email()
        {
            string? email = null;
            SupportDeskController.instance.GetUserAccountEmail().Then(found => email = found);
            game.Host.RunUntil(() => email is not null);
            return email;
        }

        game.AccountOf(LoginType.Guest, true);
        Assert.Equal("", Email());
        game.Logout();
        game.AccountOf(LoginType.Google, true, Robin);
        Assert.Contains("@", Email());
    }

    [Theory]
    [InlineData("notification://dl_action=open", "open", true, "")]
    [InlineData("NOTIFICATION://DL_ACTION=open", "open", true, "")]
    [InlineData("game://dl_action=x,=y,z,k=v=w", "x", false, "k=v=w")]
    [InlineData("game://a=1,b=2", null, false, "")]
    [InlineData("game:", null, false, "")]
    [InlineData("game://host?dl_action=x", null, false, "")]
    [InlineData("game://dl_action=x,k=1,k=2", null, false, "")]
    public void A_link_gives_its_action_and_parameters(string url, string? action, bool notification, string parameters)
    {
        using var host = new HeadlessHost();
        var parsed = DeepLinkingUtil.ParseDeepLinkURL(url);
        Assert.Equal(action, parsed?.ActionName);
        if (parsed is null)
            return;
        Assert.Equal(notification, parsed.IsNotificationLink);
        Assert.Equal(parameters, string.Join(",", parsed.DLParameters.Select(pair => $"{pair.Key}={pair.Value}")));
    }
}
