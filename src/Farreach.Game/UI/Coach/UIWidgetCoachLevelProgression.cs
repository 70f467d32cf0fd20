/*
 * Shows one coach level as a card with its number, title, lock or tick, tasks and added players.
 * Build creates the nodes, has the static helpers of UIWidgetCoachLevelProgression_New fill the
 * two slot arrays, and hands the card to LevelRowLayouting. Setup first hides the slots and then
 * shows those that have data, so the same card can be filled again for another level. Build has to
 * come first, because Setup, Cleanup and the layout switches all use what it wired.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>
/// The earlier level row: the next level's tasks on every row ahead, a lock or a tick, and the players that a level adds.
/// Its titles are not translated.
/// </summary>
public sealed class UIWidgetCoachLevelProgression : Component
{
    [Wired]
    private Label _levelNumberText = null!,
        _levelTitleText = null!,
        _playersAddedLabelText = null!;

    [Wired]
    private SceneObject _lockIcon = null!,
        _checkmarkIcon = null!;
    /// <summary>
    /// The entries are null until Build has the shared helpers create one widget for each;
    /// HideSlots then touches every entry without a null check. The thumbnails below work the same
    /// way.
    /// </summary>
    private readonly UIWidgetCoachLevelObjective[] _objectiveWidgets = new UIWidgetCoachLevelObjective[
        UIWidgetCoachLevelProgression_New.ObjectiveSlots
    ];
    private readonly UIWidgetPlayerThumbnail[] _thumbnailWidgets = new UIWidgetPlayerThumbnail[
        UIWidgetCoachLevelProgression_New.PlayerSlots
    ];
    private readonly LevelRowLayouting _layouting = new();
    private CoachProgression? _levelProgressionData;
    private List<CoachProgressionTask> _levelTasks = [];
    private PlayerBenchModel? _playerBench;

    public int currentProgressionLevel => _levelProgressionData?.level ?? 0;
    /// <summary>
    /// False before the first Setup and also without a coach service, since comparing with true
    /// turns a missing answer into false.
    /// </summary>
    public bool isLevelCompleted =>
        _levelProgressionData is { } level && GameServices.Coach?.isProgressionLevelCompleted(level) == true;

    public static Node Build()
    {
        var row = new UIWidgetCoachLevelProgression();
        var card = Column(
                Row(
                        UIWidgetCoachLevelProgression_New.LevelNumber(out row._levelNumberText),
                        Heading().OneLine().Grow().Ref(out row._levelTitleText),
                        Icon(Icons.Lock, 48, Palette.Muted).Ref(out row._lockIcon),
                        Icon(Icons.Check, 48, Palette.Success).Ref(out row._checkmarkIcon)
                    )
                    .Gap(24),
                UIWidgetCoachLevelProgression_New.Objectives(row._objectiveWidgets).As(out var objectives),
                Overline().Ref(out row._playersAddedLabelText),
                UIWidgetCoachLevelProgression_New.Thumbnails(row._thumbnailWidgets).As(out var thumbnails)
            )
            .Named("Coach Level")
            .Gap(24)
            .Pad(32)
            .AsCard()
            .With(row);
        // Take reads the layout groups from these three nodes, so it has to run before
        // EnableLayouting or DisableLayouting can switch them.
        row._layouting.Take(card, objectives, thumbnails);
        return card;
    }

    /// <summary>This generation's rows carry no bench, so the user's own is taken.</summary>
    public void Setup(CoachLevelsScrollViewData record)
    {
        // Stored before the other overload runs, because that one looks the added players up in
        // it.
        _playerBench = GameServices.Bench;
        Setup(record.CoachProgression);
    }

    /// <summary>
    /// Called directly, this uses the bench left by the overload above; with none stored, no
    /// thumbnail is shown.
    /// </summary>
    public void Setup(CoachProgression progression)
    {
        // The loops below only turn slots on. Without this, a card going from four tasks to two
        // would keep two old rows.
        Cleanup();
        // Has to be stored before isLevelCompleted is read for the icons below.
        _levelProgressionData = progression;
        _levelTasks = GameServices.Coach?.getNextLevelProgressionTasks() ?? [];
        var level = progression.level;
        _levelNumberText.Text = $"{level}";
        _levelTitleText.Text = $"USER LEVEL : {level}";
        _checkmarkIcon.SetActive(isLevelCompleted);
        _lockIcon.SetActive(!isLevelCompleted);
        // Only levels above the current one show tasks: at level 5, the card for 6 does and the
        // card for 5 does not. Tasks beyond the number of slots are dropped.
        if ((GameServices.Coach?.getCurrentLevel() ?? 0) < level)
            for (var slot = 0; slot < Math.Min(_levelTasks.Count, _objectiveWidgets.Length); slot++)
            {
                _objectiveWidgets[slot].SceneObject.SetActive(true);
                _objectiveWidgets[slot].Setup(_levelTasks[slot]);
            }
        _playersAddedLabelText.Text = $"Players added to map at level {level}";
        // Each id keeps its own position, so an unknown second player leaves the second slot
        // hidden and the third still shows the third id. Ids beyond the last slot are not shown.
        var ids = progression.playersAdded;
        // A player that the bench does not know leaves his slot empty: there is nobody to picture.
        for (var slot = 0; slot < Math.Min(ids.Count, _thumbnailWidgets.Length); slot++)
            if (_playerBench?.getPlayer(ids[slot]) is { } player)
            {
                _thumbnailWidgets[slot].SceneObject.SetActive(true);
                _thumbnailWidgets[slot].Setup(player);
            }
    }

    public void Cleanup() => UIWidgetCoachLevelProgression_New.HideSlots(_objectiveWidgets, _thumbnailWidgets);

    public void EnableLayouting() => _layouting.Switch(true);

    public void DisableLayouting() => _layouting.Switch(false);

    protected override void OnDestroy() => Cleanup();
}
