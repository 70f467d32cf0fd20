/*
 * Builds and fills one list row for a friend linked by a referral. Build creates the node tree and
 * the row object together, and the Ref calls in the tree write the row's fields, so Setup can only
 * work on a row that came from Build. Setup keeps the data and pushes it into the labels, the
 * picture and the button through the Set methods. A press on the rewards button reads that kept
 * data again to open the rewards view.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>A friend tied to the player by a referral: their names, how many milestones are done, and the rewards.</summary>
public sealed class UIWidgetReferralsRow : UISceneBase
{
    [Wired]
    private UIWidgetProfilePicture _referralUserProfilePic = null!;

    [Wired]
    private Label _ostrelUsernameTextField = null!,
        _corvaneUsernameTextField = null!,
        _milestoneTextLabel = null!,
        _currentMilestoneProgress = null!,
        _maximumMilestoneProgress = null!;

    [Wired]
    private SceneObject _corvaneProfile = null!,
        _rewardsButton = null!;

    private ReferralRowSetupData? _setupData;

    public static Node Build()
    {
        // The row object must exist before the tree, because the Ref calls write into its fields
        // and the button binds its handler. With attaches it once the tree is complete.
        var row = new UIWidgetReferralsRow();
        return ListRow(
                UIWidgetProfilePicture.Build(96, Palette.Gold).Ref(out row._referralUserProfilePic),
                Column(
                        Strong().OneLine().Ref(out row._ostrelUsernameTextField),
                        Row(
                                Icon(Icons.Globe, 28, Palette.Info),
                                Caption().OneLine().Grow().Ref(out row._corvaneUsernameTextField)
                            )
                            .Gap(8)
                            .Ref(out row._corvaneProfile),
                        Row(
                                Caption(Tr("referralRewards", "milestones")).Ref(out row._milestoneTextLabel),
                                Caption().Ref(out row._currentMilestoneProgress),
                                Caption("/"),
                                Caption().Ref(out row._maximumMilestoneProgress)
                            )
                            .Gap(6)
                    )
                    .Gap(2)
                    .Grow(),
                SecondaryButton(Tr("referralRewards", "open"), row.HandleOnReferralRewardsOpenClicked, Icons.Gift)
                    .Small()
                    .Ref(out row._rewardsButton)
            )
            .Named("Referral Row")
            .With(row);
    }

    public void Setup(ReferralRowSetupData? setupData)
    {
        // The field is assigned before the test, so null setup data also clears the previous
        // referral and the rewards button then does nothing.
        if ((_setupData = setupData) is not { ReferralData: var referral })
            return;
        SetUsernames(referral.ReferralGameUsername, referral.ReferralCorvaneName);
        SetIcon(referral.ReferralFavoriteTeam);
        SetMilestoneProgress(referral.ReferralMilestones);
        _rewardsButton.Name = $"Rewards of {referral.ReferralGameUsername}";
    }

    public void SetUsernames(string ostrelName, string? corvaneName)
    {
        _ostrelUsernameTextField.Text = ostrelName;
        // Hides the whole line, globe icon included, when the name is null or empty. The label is
        // still overwritten below, so no earlier name stays in it.
        _corvaneProfile.SetActive(!string.IsNullOrEmpty(corvaneName));
        _corvaneUsernameTextField.Text = corvaneName ?? "";
    }

    public void SetIcon(string? favTeamName)
    {
        // Null, unknown names and the zero team leave the picture as it is; letter case does not
        // matter.
        if (Enum.TryParse<ServerTeam>(favTeamName, ignoreCase: true, out var team) && team != 0)
            _referralUserProfilePic.Set(team);
    }

    public void SetMilestoneProgress(IReadOnlyList<ReferralMilestone> milestones)
    {
        // With three milestones of which two are completed, this label reads 2 and the one below
        // reads 3, shown as 2 / 3. An empty list gives 0 / 0.
        _currentMilestoneProgress.Text = milestones
            .Count(milestone => milestone.Completed)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        _maximumMilestoneProgress.Text = milestones.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the rewards of this referral, then dismisses the row as a screen.</summary>
    public void HandleOnReferralRewardsOpenClicked()
    {
        if (_setupData?.ReferralData is not { } referral)
            return;
        // The opening is not awaited, so the row is dismissed without waiting for the rewards
        // view.
        UIViewReferralRewards.OpenAsync(referral.ReferralMilestones, referral.IsTheReferred).Forget();
        Dismiss();
    }

    // A referral row answers no request; these only keep the row's buttons in one family with the other rows.
    public void HandleOnAcceptRequestClicked() { }

    public void HandleOnDeclineRequestClicked() { }

    public void SetDeclineFriendRequestButton(bool value) { }
}
