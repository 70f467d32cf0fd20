/*
 * Shows an athlete's identity: names, rarity, crown, status and a stripe in team colours. Build
 * creates the parts and attaches the component to the row; Setup then fills them from a
 * PlayerData. It subscribes to nothing, so a change in the athlete appears only after another
 * Setup.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>Who the athlete is: his names in his team's colours, his rarity, his crown when he holds a court, and his status.</summary>
public sealed class UIWidgetPlayerProfileGeneralInfo : Component
{
    [Wired]
    private TeamGradientColorizer _backgroundTeamGradientColorizer = null!;

    [Wired]
    private Label firstNameField = null!,
        lastNameField = null!;

    [Wired]
    private SceneObject kingStatus = null!;

    [Wired]
    private UIWidgetPlayerStatus playerStatus = null!;

    [Wired]
    private UIWidgetRarity rarity = null!;
    /// <summary>
    /// The athlete last given to Setup, or null before that; a null argument does not clear it.
    /// </summary>
    private PlayerData? _playerData;

    public PlayerData? PlayerData => _playerData;

    /// <summary>
    /// The stripe's colorizer is handed out by InTeamGradient while the tree is built, ready for
    /// Setup to apply a team to it.
    /// </summary>
    public static Node Build()
    {
        var info = new UIWidgetPlayerProfileGeneralInfo();
        return Row(
                Box(Palette.Raised)
                    .Named("Team Stripe")
                    .Width(10)
                    .Height(150)
                    .Rounded(5)
                    .InTeamGradient(out info._backgroundTeamGradientColorizer),
                Column(
                        Row(
                                Caption().Tinted(Palette.Muted).OneLine().Ref(out info.firstNameField),
                                UIWidgetRarity.Build().Ref(out info.rarity)
                            )
                            .Gap(12),
                        Row(
                                Title().OneLine().Ref(out info.lastNameField),
                                Icon(Icons.Crown, 52, Palette.Gold).Named("King").Ref(out info.kingStatus)
                            )
                            .Gap(12),
                        UIWidgetPlayerStatus.Build().Ref(out info.playerStatus)
                    )
                    .Gap(2)
                    .Grow()
            )
            .Named("General Info")
            .Gap(16)
            .With(info);
    }

    /// <summary>
    /// A null athlete is ignored and whatever was on show stays.
    /// </summary>
    public void Setup(PlayerData? playerData)
    {
        if (playerData is null)
            return;
        _playerData = playerData;
        // Either name may be missing; its label is then emptied, so no name from a previous
        // athlete lingers.
        firstNameField.Text = playerData.FirstName ?? "";
        lastNameField.Text = playerData.LastName ?? "";
        kingStatus.SetActive(playerData.IsKing);
        // Kingship goes to the status as well as to the crown, along with tournament, active state
        // and level; the status widget chooses what to show from them.
        playerStatus.SetPlayerStatus(
            playerData.IsKing,
            playerData.IsInTournament,
            playerData.IsActivePlayer,
            playerData.CurrentLevel
        );
        rarity.SetRarity(playerData.GetRarityAsInt());
        // The colours are applied on each Setup, so the stripe follows when a different athlete is
        // shown.
        _backgroundTeamGradientColorizer.Apply(playerData.Team);
    }
}
