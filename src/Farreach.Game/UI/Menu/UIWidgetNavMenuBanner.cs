using Farreach.Engine.UI;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Controls.Images;

namespace Farreach.Game.UI.Menu;

/// <summary>A banner row: picture, title and body. A banner linked to a tournament opens the arena map there.</summary>
public sealed partial class UIWidgetNavMenuBanner : Component
{
    private const string TournamentLink = "tournament:";

    [Wired]
    private WebImage _image = null!;

    [Wired]
    private Label _name = null!,
        _description = null!;

    [Wired]
    private UIWidgetOpenRemoteTravel _arenaTournamentOpener = null!;
    private NavMenuBannerModel? _viewData;

    public void Setup(NavMenuBannerModel? viewData)
    {
        if (viewData is null)
            return;
        _viewData = viewData;
        SetName(viewData.NavBanner.promoBannerLocalization.header);
        SetDescription(viewData.NavBanner.promoBannerLocalization.body1);
        SetImage(viewData.NavBanner.publicImageUrl);
    }

    public void SetName(string text) => _name.OrNull()?.Text = text;

    public void SetDescription(string text) => _description.OrNull()?.Text = text;

    public void SetImage(string imageUrl) => _image.OrNull()?.setImageUrl(imageUrl).Forget();

    public void HandleOnClicked()
    {
        if (_viewData?.NavBanner is not { } banner || string.IsNullOrEmpty(banner.deepLink))
            return;
        ParseDeepLink(banner.deepLink);
        sendBannerClickedTelemetry(banner);
    }

    public void ParseDeepLink(string deepLink)
    {
        if (ArenaOf(deepLink) is { } arena)
            _arenaTournamentOpener.OpenAsync(arena.Length == 0 ? null : arena).Forget();
    }

    /// <summary>The arena of a tournament link, the empty text for a link that names none, and null for any other link.</summary>
    /// <remarks>The arena is the second piece of the whole link, wherever in it the tournament mark stands.</remarks>
    public static string? ArenaOf(string deepLink) =>
        !deepLink.Contains(TournamentLink, StringComparison.Ordinal) ? null
        : deepLink.Split(':') is { Length: >= 2 } pieces ? pieces[1]
        : "";

    public void sendBannerClickedTelemetry(NavigationPromoBanner viewDataNavBanner)
    {
        try
        {
            TelemetryUtils
                .getTelemetryService()
                ?.recordBannerTelemetry(viewDataNavBanner.bannerId, viewDataNavBanner.deepLink);
        }
        catch (Exception exception)
        {
            EngineLog.Info(
                $"{nameof(UIWidgetNavMenuBanner)}: the banner's click was not recorded: {exception.Message}"
            );
        }
    }
}
