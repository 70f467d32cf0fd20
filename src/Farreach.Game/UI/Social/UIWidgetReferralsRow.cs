using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Social;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>One referral, given or received: the friend, and each milestone with its progress and its claim.</summary>
public sealed class UIWidgetReferralsRow : Component
{
    [Wired]
    private Label _nameTextField = null!,
        _roleTextField = null!;

    [Wired]
    private RectTransform _milestones = null!;

    private ReferralData? _referral;
    private Func<ReferralData, ReferralMilestone, Task>? _claim;

    /// <summary>Milestones whose claim was sent; a second tap on one does nothing, whatever the answer was.</summary>
    private readonly HashSet<string> _claimed = [];

    public static readonly Template<UIWidgetReferralsRow> Template = new(() => Build().Get<UIWidgetReferralsRow>());

    public static Node Build()
    {
        var row = new UIWidgetReferralsRow();
        return Column(
                Row(
                    Avatar(96, Palette.Gold),
                    TwoLines(Strong().OneLine().Ref(out row._nameTextField), Caption().Ref(out row._roleTextField))
                ),
                Column().Gap(12).Ref(out row._milestones)
            )
            .Named("Referral Row")
            .Gap(16)
            .Pad(28)
            .AsCard()
            .With(row);
    }

    public void Setup(ReferralData referral, Func<ReferralData, ReferralMilestone, Task> claim)
    {
        (_referral, _claim) = (referral, claim);
        _nameTextField.Text = referral.ReferralGameUsername;
        _roleTextField.Text = Loc.Text("referralRewards", referral.IsTheReferred ? "invitedYou" : "invitedByYou");
        foreach (var line in _milestones.Children.ToList())
            line.SceneObject.DestroyNow();
        foreach (var milestone in referral.ReferralMilestones)
            Line(milestone).Under(_milestones);
    }

    private Node Line(ReferralMilestone milestone)
    {
        var goal = Math.Max(1, Goal(milestone));
        var done = milestone.Completed;
        Node action =
            milestone.Claimed ? Pill(Icons.Check, Tr("referralRewards", "claimed"), Palette.Success)
            : done
                ? ClaimButton(Tr("referralRewards", "claim"), () => Claim(milestone))
                    .Small()
                    .Named($"Claim {milestone.ReferralMilestoneId}")
            : Caption($"{Math.Min(milestone.Progress, goal)}/{goal}").OneLine();
        return Row(
                Column(
                        Body(Tr("referralRewards", milestone.ReferralMilestoneId)).MaxLines(2),
                        ProgressBar(
                            done ? Palette.Success : Palette.Action,
                            16,
                            Math.Min(1, milestone.Progress / (float)goal)
                        )
                    )
                    .Gap(10)
                    .Grow(),
                action
            )
            .Gap(20);
    }

    private void Claim(ReferralMilestone milestone)
    {
        if (_referral is null || _claim is null || !_claimed.Add(milestone.ReferralMilestoneId))
            return;
        _claim(_referral, milestone).Forget();
    }

    private static int Goal(ReferralMilestone milestone) =>
        milestone.TaskCase switch
        {
            ReferralMilestone.TaskOneofCase.PlayersCollected => milestone.PlayersCollected,
            ReferralMilestone.TaskOneofCase.Distance => milestone.Distance,
            ReferralMilestone.TaskOneofCase.H2HWins => milestone.H2HWins,
            ReferralMilestone.TaskOneofCase.KingCourtWins => milestone.KingCourtWins,
            ReferralMilestone.TaskOneofCase.ArenaTournamentWins => milestone.ArenaTournamentWins,
            ReferralMilestone.TaskOneofCase.TournamentsCompleted => milestone.TournamentsCompleted,
            _ => 1,
        };
}
