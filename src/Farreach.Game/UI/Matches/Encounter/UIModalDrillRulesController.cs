/*
 * Shows the rules page that matches a drill's match type. Showing the modal converts the setup
 * data, picks the page's event list and invokes it; the play-to-X page first has its three labels
 * filled with the target score.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Encounter;

/// <summary>The drill whose rules are wanted.</summary>
public sealed class DrillRulesSetupData(ServerMatchType matchType, int targetScore) : ISetupData
{
    public ServerMatchType MatchType { get; set; } = matchType;
    public int TargetScore { get; set; } = targetScore;
}

/// <summary>Explains the rules of one drill.</summary>
public sealed partial class UIModalDrillRulesController : UISceneBase
{
    public const string SceneName = "ui_modal_drillRules";

    [Wired]
    private Label _firstToXTitleField = null!,
        _firstToXHeaderField = null!,
        _firstToXBodyField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _statePlayToX = new(),
        _stateAroundTheWorld = new(),
        _stateThreePointContest = new(),
        _stateShootout = new();
    private DrillRulesSetupData? _setupData;

    /// <summary>The page last applied; a regained focus leaves it as it is.</summary>
    public EventList? currentState { get; private set; }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // The data is stored before the page is chosen because SetScreenState reads the target
        // score from the field. If the conversion gives null, no page is applied and currentState
        // keeps its earlier value.
        if ((_setupData = ConvertSetupData<DrillRulesSetupData>(setupParameters)) is not null)
            SetScreenState(_setupData.MatchType);
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void SetScreenState(ServerMatchType matchType)
    {
        // A match type without an arm of its own falls through to the play-to-X page.
        var page = matchType switch
        {
            ServerMatchType.MatchTypeShootOutDrill => _stateShootout,
            ServerMatchType.MatchTypeAtwDrill => _stateAroundTheWorld,
            ServerMatchType.MatchTypePointContestDrill => _stateThreePointContest,
            _ => _statePlayToX,
        };
        // Filled before the page's event is invoked, so the page does not appear with old text.
        // Without setup data the target reads 0.
        if (page == _statePlayToX)
            SetFirstToX(_setupData?.TargetScore ?? 0);
        currentState = page;
        page.Invoke();
    }

    /// <summary>
    /// A target of 21 is passed as "21" under the name "points" to all three texts, so each
    /// translation can place the number where it needs it.
    /// </summary>
    public void SetFirstToX(int targetScore)
    {
        var points = ("points", $"{targetScore}");
        _firstToXTitleField.Text = Loc.Text("drill_rules", "playToX_title", points);
        _firstToXHeaderField.Text = Loc.Text("drill_rules", "playToX_header", points);
        _firstToXBodyField.Text = Loc.Text("drill_rules", "playToX_details", points);
    }
}
