using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

/// <summary>The optional consents of the terms, as a player who signs in again meets them.</summary>
public sealed class TermsConsentTests : IDisposable
{
    private const string Push = "Notify me about my courts",
        Email = "E-mail me news and events",
        League = "Send me news from the league";

    private readonly GameHost _host = new();
    private readonly UISceneFTUEModuleTwoController _screen;
    private readonly GameBootSettings _settings;

    public TermsConsentTests()
    {
        new BootContent().Register();
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        _settings = BootFlowController.instance.bootSettings;
        // What the login copied in from the account: alerts on, e-mails off, the league's news on.
        (_settings.acceptsPushNotifications, _settings.acceptsEmails, _settings.acceptsKlxNotifications) = (
            true,
            false,
            true
        );
        _screen = Scenes.Load(FirstRunScenes.ModuleTwo).FindFirst<UISceneFTUEModuleTwoController>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    private (bool, bool, bool) Stored() =>
        (_settings.acceptsPushNotifications, _settings.acceptsEmails, _settings.acceptsKlxNotifications);

    /// <summary>
    /// The boxes open on the account's choices, so that accepting as they stand changes none; a box the player
    /// ticks stays ticked across the note on messages and the declined note, and only it changes. The back key
    /// declines as Decline does.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false, true)]
    [InlineData(Push, null, false, false, true)]
    [InlineData(Email, "About Messages", true, true, true)]
    [InlineData(League, "Decline", true, false, false)]
    [InlineData(Push, "Escape", false, false, true)]
    public void Accepting_changes_only_the_consents_that_the_player_ticked(
        string? ticked,
        string? aside,
        bool push,
        bool email,
        bool league
    )
    {
        _screen.FireOnStateShowTermsAndService();
        _host.RunSeconds(1);

        if (ticked is not null)
            Tap(ticked);
        if (aside is not null)
        {
            if (aside == "Escape")
            {
                Input.QueueKey(Key.Escape, true);
                Input.QueueKey(Key.Escape, false);
                _host.RunSeconds(1);
            }
            else
                Tap(aside);
            Tap(aside == "About Messages" ? "OK" : "Back to the terms");
            Assert.Contains(UiQuery.Find("Terms of service"), seen => seen.IsVisible);
        }
        Tap("Accept");

        Assert.Equal((push, email, league), Stored());
        Assert.True(_settings.acceptsTOS);
    }

    private void Tap(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).First(seen => seen is { IsVisible: true, Obstacle: null }).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
    }
}
