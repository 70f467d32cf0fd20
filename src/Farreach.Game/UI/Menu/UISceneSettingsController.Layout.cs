/*
 * Composes the settings page once, with all its faces in place: the main column of switches and
 * links, the licences that take its place, and the blank shown while signing out. After that,
 * event lists alone decide what is seen. Each switch passes its changes to a handler of this class
 * and hands its toggle out into a field, which ShowAsync then sets from the stored values, so
 * Compose has to run first.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Menu;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneSettingsController : IScreenLayout
{
    /// <summary>
    /// Created with the screen because the switches' callbacks use it; Compose attaches it to the
    /// root as its last step.
    /// </summary>
    private readonly SettingsAudioEmitter _settingsAudio = new();

    /// <summary>The libraries that the game is built on, with their licences.</summary>
    private static readonly (string Name, string Licence)[] Libraries =
    [
        ("SDL3 bindings", "MIT / zlib"),
        ("Silk.NET", "MIT"),
        ("SkiaSharp", "MIT"),
        ("Svg.Skia", "MIT"),
        ("Inter typeface", "SIL Open Font License 1.1"),
        ("Google.Protobuf", "BSD-3-Clause"),
        ("Microsoft.Data.Sqlite", "MIT"),
        ("Newtonsoft.Json", "MIT"),
        ("NodaTime", "Apache-2.0"),
        ("NetTopologySuite", "BSD-3-Clause"),
        ("OsmSharp", "MIT"),
        ("System.CommandLine", "MIT"),
        ("IdentityModel JSON Web Tokens", "MIT"),
    ];

    public void Compose(Scaffold screen)
    {
        // The key given to Switch names both its text in the settings table and the switch itself,
        // so a new row needs a matching text entry. A new alert row also needs its category in
        // getKivToggleByCategory and in the list that ShowAsync walks, or it would not show the
        // stored choice.
        var main = ScrollColumn(
                Section(Tr("settings", "section-account")),
                Switch("emailMe", Icons.Mail, HandleOnToggleEmailMe, out _emailMeToggle),
                Switch("pushNotes", Icons.Bell, HandleOnTogglePushNotes, out _pushNotesToggle),
                Switch("klxNotifs", Icons.Trophy, HandleOnToggleKlxNotifs, out _klxNotifToggle),
                Section(Tr("settings", "section-alerts")),
                Switch(
                    "alert-lowEnergy",
                    Icons.Energy,
                    SetPlayerLowEnergyAlertsPushNotifToggle,
                    out _playerLowEnergyAlertsToggle
                ),
                Switch(
                    "alert-dethroned",
                    Icons.Crown,
                    SetKOCThronedAlertsPushNotifToggle,
                    out _kocDethronedAlertsToggle
                ),
                Switch(
                    "alert-kingRewards",
                    Icons.Gift,
                    SetKOCGameRewardsToCollectPushNotifToggle,
                    out _kocGameRewardsToCollectAlertsToggle
                ),
                Switch(
                    "alert-tournamentStart",
                    Icons.Bracket,
                    SetTournamentStartingPushNotifToggle,
                    out _tournamentStartingAlertsToggle
                ),
                Switch(
                    "alert-tournamentRewards",
                    Icons.Medal,
                    SetTournamentRewardToCollectPushNotifToggle,
                    out _tournamentRewardsToCollectAlertsToggle
                ),
                Section(Tr("settings", "section-game")),
                Switch("roamlog", Icons.Steps, HandleOnToggleRoamlog, out _roamlogToggle),
                ARRow(),
                Switch("lowEnergyWarning", Icons.Warning, HandleOnLowEnergyWarningToggle, out _lowEnergyWarningToggle),
                Switch("vibration", Icons.Vibrate, SetVibrationToggle, out _vibrationToggle),
                Section(Tr("settings", "section-legal")),
                MenuRow(Icons.Info, Tr("settings", "tos"), HandleOnClickTOS),
                MenuRow(Icons.Lock, Tr("settings", "privacy"), HandleOnClickPrivacyPolicy),
                MenuRow(Icons.Globe, Tr("settings", "klxFamily"), HandleOnKLXFamilyHyperLink),
                MenuRow(Icons.Shield, Tr("settings", "klxPrivacy"), HandleOnKLXPrivacyPolicy),
                MenuRow(Icons.Cards, Tr("settings", "licenses"), HandleOnClickLicenses),
                Section(Tr("settings", "section-help")),
                MenuRow(Icons.Help, Tr("settings", "helpCentre"), OpenSupportDeskMenu).Named("Help Centre"),
                MenuRow(Icons.Chat, Tr("settings", "contactSupport"), OpenSupportDeskChat).Named("Contact Support"),
                Section(Tr("settings", "section-account-actions")),
                MenuRow(Icons.Exit, Tr("settings", "signOut"), HandleOnClickSignOut).Named("Sign Out"),
                MenuRow(Icons.More, Tr("settings", "advanced"), HandleOnClickAdvancedSettings)
                    .Named("Advanced Settings"),
                Row(Caption().Tinted(Palette.Faint).Grow().Ref(out _buildNumberTextField)).Pad(8, 24, 8, 0)
            )
            .Grow();
        // One introduction and a row for each entry of Libraries, so thirteen libraries give
        // fourteen children. HandleOnClickLicenses invokes the list that shows this column, and
        // the back action it pushes invokes the one that hides it.
        var licences = ScrollColumn([
                Body(Tr("settings", "licenses-intro")),
                .. Libraries.Select(library =>
                    ListRow(Strong(library.Name).Grow(), Caption(library.Licence).OneLine()).Height(112)
                ),
            ])
            .Grow()
            .Hidden()
            .ShownBy(_onStateLicenseOn)
            .HiddenBy(_onStateLicenseOff);
        main.HiddenBy(_onStateLicenseOn);
        // Without this, going back would hide the licences and leave the page with neither column.
        _onStateLicenseOff.Shows(main);
        // The licences keep the page but not its name.
        var (title, licencesTitle) = (
            PageTitle(Tr("settings", "title")).HiddenBy(_onStateLicenseOn),
            PageTitle(Tr("settings", "licenses")).ShownBy(_onStateLicenseOn).HiddenBy(_onStateLicenseOff)
        );
        // The titles swap on the same two lists as the columns, so name and content change
        // together; this brings the settings' own name back.
        _onStateLicenseOff.Shows(title);
        // The opaque box lies under the spinner to cover the page. No list hides the blank again,
        // since SignOut waits SignOutBlankSeconds, two seconds, and then hands over to the boot
        // flow.
        var blank = Stack(
                Box(Palette.Night).Fill(),
                Column(Spinner(144), Strong(Tr("settings", "signingOut")).Centered()).Gap(36).At(Anchor.Center)
            )
            .Named("Signing Out")
            .Fill()
            .Hidden()
            .ShownBy(_onStateBlank);
        // Over puts the blank above the page, and BarIn takes away header and footer in that
        // state, so neither is on offer during the sign-out. States takes the off list first, then
        // hands out the manager that TurnPageOffAsync fades.
        screen
            .Page(title, licencesTitle, main, licences)
            .Over(blank)
            .BarIn(_onStateBlank, HeaderParts.None, FooterStyle.None)
            .States(_onStateOff, out _visibilityManager, _onStateOn);
        screen.Root.With(_settingsAudio);
    }

    /// <summary>
    /// Builds two rows with the same icon and label, of which one is shown. ShowAsync chooses by
    /// the device's camera permission: when granted it invokes _onStateARToggle and the switch
    /// appears; when not, _onStateARButton shows the row that opens an explanation. The choice is
    /// made at each showing, so a permission changed while the page stands does not swap the rows.
    /// </summary>
    private Node ARRow()
    {
        // The switch is built even if the button will be shown, because ShowAsync sets
        // _allowArToggle before it chooses between them.
        var toggle = Switch("allowAr", Icons.Camera, SetAllowArToggle, out _allowArToggle);
        var button = MenuRow(Icons.Camera, Tr("settings", "allowAr"), HandleOnClickARButton).Named("AR Information");
        ViewStates.Exclusive((_onStateARToggle, [toggle]), (_onStateARButton, [button]));
        return Column(toggle, button);
    }

    /// <summary>A switch sounds its new state through the screen's emitter, in place of the common toggle click.</summary>
    private Node Switch(string key, Sprite icon, Action<bool> change, out KivToggle toggle) =>
        SettingRow(
            icon,
            Tr("settings", key),
            OnOffSwitch(
                    key,
                    on =>
                    {
                        // The sound comes before the change is passed on, so it marks the player's
                        // tap and not the outcome: a consent that is later refused has already
                        // sounded.
                        if (on)
                            _settingsAudio.CheckBoxOn();
                        else
                            _settingsAudio.CheckBoxOff();
                        change(on);
                    }
                )
                .Silent()
                .Ref(out toggle)
        );
}
