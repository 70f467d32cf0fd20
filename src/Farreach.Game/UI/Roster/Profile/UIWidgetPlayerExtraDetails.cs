/*
 * Shows an athlete's height, position, rating and team crest twice, on a banner and in a drop-down
 * below it. Build wires both sets of fields and makes the banner's tap toggle the drop-down. Setup
 * then writes each value to both places, so the two agree whether or not the drop-down is open.
 * The texts change at once, while the crest is fetched asynchronously and follows later.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>Height, positions, rating and team crest, on a banner and again in the drop-down that a tap opens.</summary>
public sealed class UIWidgetPlayerExtraDetails : Component
{
    [Wired]
    private Label _bannerHeight = null!,
        _bannerPosition = null!,
        _bannerRating = null!,
        _dropdownHeight = null!,
        _dropdownPosition = null!,
        _dropdownRating = null!;

    [Wired]
    private Image _bannerTeamLogo = null!,
        _dropdownTeamLogo = null!;

    [Wired]
    private SceneObject _dropdown = null!;

    public static Node Build()
    {
        var details = new UIWidgetPlayerExtraDetails();
        var banner = Row(
                Picture().Size(56).Ref(out details._bannerTeamLogo),
                Strong().OneLine().Ref(out details._bannerHeight),
                Strong().OneLine().Ref(out details._bannerPosition),
                Row(Icon(Icons.Star, 30, Palette.Gold), Strong().OneLine().Ref(out details._bannerRating)).Gap(6)
            )
            .Named("Details Banner")
            .Gap(24)
            .Pressable(details.ToggleDropdown);
        var dropdown = Column(
                Row(Picture().Size(96).Ref(out details._dropdownTeamLogo), Spacer()),
                Fact("detail-height", out details._dropdownHeight),
                Fact("detail-position", out details._dropdownPosition),
                Fact("detail-rating", out details._dropdownRating)
            )
            .Named("Details Dropdown")
            .Gap(10)
            .Pad(20)
            .AsCard()
            .Ref(out details._dropdown)
            .Hidden();
        return Column(banner, dropdown).Gap(12).With(details);

        static Node Fact(string key, out Label value) =>
            Row(Caption(Tr("player-profile", key)).Tinted(Palette.Muted).Grow(), Strong().OneLine().Ref(out value));
    }

    /// <param name="height">In inches.</param>
    public void Setup(int height, string position, int rating, ServerTeam team)
    {
        // Whole feet come from the division and the rest from the remainder: 79 gives 6' 7", and
        // 72 gives 6' 0".
        var inches = $"{height / 12}' {height % 12}\"";
        (_bannerHeight.Text, _dropdownHeight.Text) = (inches, inches);
        (_bannerPosition.Text, _dropdownPosition.Text) = (position, position);
        (_bannerRating.Text, _dropdownRating.Text) = ($"{rating:N0}", $"{rating:N0}");
        // Setup does not wait for the crest; until it arrives both images keep what they showed
        // before.
        SetLogo(team).Forget();
    }

    /// <summary>
    /// The object's own active flag is the only record of open or closed, and Setup leaves it
    /// alone.
    /// </summary>
    public void ToggleDropdown() => _dropdown.SetActive(!_dropdown.ActiveSelf);

    private async Task SetLogo(ServerTeam team)
    {
        // Without a collectible manager the crest is null, which clears both images.
        var logo = CollectibleGameItemManager.instance is { } items ? await items.getArenaIcon(team) : null;
        // The component may be destroyed during the await, so its images are touched only if it
        // still exists.
        if (!this.Exists())
            return;
        (_bannerTeamLogo.Sprite, _dropdownTeamLogo.Sprite) = (logo, logo);
    }
}
