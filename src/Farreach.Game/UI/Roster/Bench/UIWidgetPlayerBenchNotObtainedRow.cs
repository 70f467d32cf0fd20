/*
 * Builds a row with a locked picture once and fills it for one athlete at a time. Build wires the
 * labels, the logo and the rarity looks to the component; Setup stores the data, writes the names,
 * raises the look for the athlete's rarity and starts loading the team logo. The stored data later
 * tells a finished logo load whether its athlete is still the one shown.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>An athlete the user does not own yet: team, names and rarity.</summary>
public sealed class UIWidgetPlayerBenchNotObtainedRow : Component
{
    /// <summary>
    /// The picture's 136 plus 16 of padding above and below it.
    /// </summary>
    public const float RowHeight = 168;
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Image _teamLogoImage = null!;

    [Wired]
    private Label _firstNameTextField = null!,
        _lastNameTextField = null!,
        _rarityTextField = null!;
    /// <summary>
    /// The two middle names differ from what Build makes them show: rarity 1 raises
    /// _onStateUncommon, which writes the "rare" tag, and rarity 2 raises _onStateRare, which
    /// writes "epic".
    /// </summary>
    private readonly EventList _onStateCommon = new(),
        _onStateUncommon = new(),
        _onStateRare = new(),
        _onStateLegendary = new();
    private NotObtainedRowSetupData? _setupData;

    public static Node Build()
    {
        var row = new UIWidgetPlayerBenchNotObtainedRow();
        var rarity = Badge(color: Palette.Common).Ref(out row._rarityTextField).As(out var badge);
        Look(row._onStateCommon, "common", Palette.Common);
        Look(row._onStateUncommon, "rare", Palette.Rare);
        Look(row._onStateRare, "epic", Palette.Epic);
        Look(row._onStateLegendary, "legend", Palette.Gold);
        return Row(
                Stack(Box(Palette.Raised), Icon(Icons.Lock, 44, Palette.Muted)).Size(136).Clip(24),
                Column(
                        Row(
                                Picture().Size(40).Ref(out row._teamLogoImage),
                                Caption().Tinted(Palette.Muted).OneLine().Grow().Ref(out row._firstNameTextField)
                            )
                            .Gap(10),
                        Heading().OneLine().Ref(out row._lastNameTextField)
                    )
                    .Gap(4)
                    .Grow(),
                rarity
            )
            .Named("Uncollected Athlete")
            .Gap(20)
            .Pad(16)
            .Height(RowHeight)
            .AsCard()
            .With(row);

        // Ties text and colour to one list, so that Setup has only to raise it and the two cannot
        // disagree.
        void Look(EventList state, string key, Color color) =>
            state.Calls(() =>
            {
                row._rarityTextField.Text = Loc.Text("rarity-tag", key);
                badge.Get<Image>().Color = color;
            });
    }

    public NotObtainedRowSetupData? SetupData => _setupData;

    public void Setup(NotObtainedRowSetupData setupData)
    {
        _setupData = setupData;
        var athlete = setupData.PlayerData;
        // Comes after _setupData is stored, which the load checks against, and is not awaited, so
        // names and rarity do not wait for the logo.
        SetTeamLogo(athlete).Forget();
        _firstNameTextField.Text = athlete.FirstName ?? "";
        _lastNameTextField.Text = athlete.LastName ?? "";
        (
            athlete.GetRarityAsInt() switch
            {
                0 => _onStateCommon,
                1 => _onStateUncommon,
                2 => _onStateRare,
                3 => _onStateLegendary,
                _ => null,
            }
        )?.Invoke();
    }

    private async Task SetTeamLogo(PlayerData athlete)
    {
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var icon = await items.getArenaIcon(athlete.Team);
        // The row may have been destroyed or given another athlete during the wait; the icon is
        // then dropped.
        if (this.Exists() && _setupData?.PlayerData == athlete)
            _teamLogoImage.Sprite = icon;
    }
}
