using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleTwoController
{
    private const string Texts = "ftue_module-2";

    protected override Node[] Compose()
    {
        DeclineTermsAndService.Raises(_onStateDeniedTOS);
        OnShowPermissions.Raises(_onStatePermissions);
        // Kept although the screen should remember nothing between views but the boxes' own states: the boxes open on
        // the consents that the device holds, the account's own, which its login copied in. Opened as the content
        // leaves them (all clear), a player who signs in again and is asked the terms anew, on a new phone or for new
        // terms, would withdraw by accepting every consent that he gave before and did not tick again, on the device
        // and on the server. Back from the note on messages or from the declined note, they keep what the player
        // ticked meanwhile, as the screen's own memory asks.
        var aside = false;
        _onStatePermissions.Calls(() => aside = true);
        _onStateDeniedTOS.Calls(() => aside = true);
        _onStateShowTermsAndService.Calls(() =>
        {
            if (!aside)
                ShowStoredConsents();
            aside = false;
        });
        EventList[] signIn =
        [
            _onStateNewUser,
            _onStateReturningUser,
            _onStateNewUserIsChild,
            _onStateReturningUserIsChild,
        ];
        EventList[] dialogs =
        [
            _onStateShowTermsAndService,
            _onStateShowPrivacyPolicy,
            _onStatePermissions,
            _onStateDeniedTOS,
            _onStateUpdateRequired,
            _onStateNetworkError,
        ];
        return Views(
            [_onStateOff],
            (DuskBackdrop(), [.. signIn, .. dialogs]),
            (SignIn(), signIn),
            (Terms(), [_onStateShowTermsAndService]),
            (
                Notice(
                    Icons.Shield,
                    Palette.Info,
                    Title(Tr(Texts, "privacy-title")),
                    Body(Tr(Texts, "privacy-body")),
                    MenuRow(Icons.Link, Tr(Texts, "privacy-link"), OpenAndShowPrivacyPolicy),
                    GoButton(Tr(Texts, "accept"), HandleOnAcceptPrivacyPolicy)
                ),
                [_onStateShowPrivacyPolicy]
            ),
            (
                Notice(
                    Icons.Bell,
                    Palette.Info,
                    Title(Tr(Texts, "permissions-title")),
                    Body(Tr(Texts, "permissions-body")),
                    MenuRow(Icons.Link, Tr(Texts, "league-privacy"), HandleOnKLXPrivacyPolicy),
                    MenuRow(Icons.Link, Tr(Texts, "league-family"), HandleOnKLXFamilyHyperLink),
                    GoButton(Tr("common", "button_ok"), FireOnStateShowTermsAndService).With(BackToTheTerms())
                ),
                [_onStatePermissions]
            ),
            (
                Notice(
                    Icons.Whistle,
                    Palette.Gold,
                    Title(Tr(Texts, "declined-title")),
                    Body(Tr(Texts, "declined-body")),
                    GoButton(Tr(Texts, "declined-back"), FireOnStateShowTermsAndService).With(BackToTheTerms())
                ),
                [_onStateDeniedTOS]
            ),
            (
                Notice(
                    Icons.Refresh,
                    Palette.Gold,
                    Title(Tr(Texts, "update-title")),
                    // The run ends here: the view stays up with no way on, as nothing listens for its handler.
                    Body(Tr(Texts, "update-body"))
                ),
                [_onStateUpdateRequired]
            ),
            (
                Notice(
                    Icons.Signal,
                    Palette.Danger,
                    Title(Tr(Texts, "network-title")),
                    Body(Tr(Texts, "network-body")),
                    GoButton(Tr("first-run", "retry"), HandleOnNetworkError)
                ),
                [_onStateNetworkError]
            )
        );
    }

    // The back key leaves a note about the terms for the terms again, as its one button does.
    private KeyShortcut BackToTheTerms() => new([Key.Escape], FireOnStateShowTermsAndService);

    private Node SignIn()
    {
        EventList[] newcomer = [_onStateNewUser, _onStateNewUserIsChild],
            veteran = [_onStateReturningUser, _onStateReturningUserIsChild];
        EventList[] adult = [_onStateNewUser, _onStateReturningUser],
            child = [_onStateNewUserIsChild, _onStateReturningUserIsChild];
        return Stack(
            Logo().Along(Edge.Top, 250),
            IconButton("Back", Icons.Back, HandleOnBackButton)
                .With(new KeyShortcut([Key.Escape], HandleOnBackButton))
                .At(Anchor.TopLeft, Metrics.Margin, Metrics.Margin),
            BottomCard(
                Column(Title(Tr(Texts, "new-title")).Centered(), Body(Tr(Texts, "new-body")).Centered())
                    .ShownBy(newcomer)
                    .HiddenBy(veteran),
                Column(Title(Tr(Texts, "returning-title")).Centered(), Body(Tr(Texts, "returning-body")).Centered())
                    .ShownBy(veteran)
                    .HiddenBy(newcomer),
                Space(0),
                Column(
                        PrimaryButton(Tr(Texts, "google"), HandleOnClickGoogleLogin, Icons.User),
                        SecondaryButton(Tr(Texts, "facebook"), HandleOnClickFacebookLogin, Icons.Friends),
                        SecondaryButton(Tr(Texts, "apple"), HandleOnClickAppleLogin, Icons.Phone).Ref(out _appleButton),
                        SecondaryButton(Tr(Texts, "developer"), HandleOnLoginWithDevToken, Icons.Settings)
                            .Ref(out _devButton)
                    )
                    .Gap(28)
                    .ShownBy(adult)
                    .HiddenBy(child),
                PrimaryButton(Tr(Texts, "kids"), HandleOnClickCorvaneKidsLogin, Icons.Shield)
                    .ShownBy(child)
                    .HiddenBy(adult),
                TextButton(Tr(Texts, "have-account"), GotoReturningUser).ShownBy(newcomer).HiddenBy(veteran),
                TextButton(Tr(Texts, "no-account"), GotoNewUser).ShownBy(veteran).HiddenBy(newcomer)
            )
        );
    }

    private Node Terms() =>
        Dialog(
            Title(Tr(Texts, "terms-title")).Centered(),
            Body(Tr(Texts, "terms-body")).Centered(),
            MenuRow(Icons.Link, Tr(Texts, "terms-link"), OpenAndShowTermsOfService),
            Well(
                    Row(
                        Overline(Tr(Texts, "optional")).Grow(),
                        IconButton("About Messages", Icons.Info, HandleShowPermissionsClick, 64)
                    ),
                    Checkbox(Tr(Texts, "consent-push"), null).Ref(out _pushNotifToggle),
                    Checkbox(Tr(Texts, "consent-email"), null).Ref(out _emailMeToggle),
                    Checkbox(Tr(Texts, "consent-league"), null).Ref(out _klxNotifToggle)
                )
                .Gap(12),
            GoButton(Tr(Texts, "accept"), HandleOnAcceptTermsAndService),
            TextButton(Tr(Texts, "decline"), HandleOnDeclineTermsAndService)
                // The back key declines, as the terms' one way out does; the note it brings up leads back here.
                .With(new KeyShortcut([Key.Escape], HandleOnDeclineTermsAndService))
        );
}
