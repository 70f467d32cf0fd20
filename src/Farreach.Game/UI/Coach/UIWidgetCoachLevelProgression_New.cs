using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>One coach level: its number, its tasks while it is ahead, and the players that it adds to the map.</summary>
public sealed class UIWidgetCoachLevelProgression_New : Component
{
    public const int ObjectiveSlots = 4,
        PlayerSlots = 12;

    [Wired]
    private Label _levelNumberText = null!,
        _levelTitleText = null!,
        _levelSubtitleText = null!,
        _playersAddedLabelText = null!;

    [Wired]
    private SceneObject _playersAddedContainer = null!,
        _objectivesContainer = null!;
    private readonly UIWidgetCoachLevelObjective[] _objectiveWidgets = new UIWidgetCoachLevelObjective[ObjectiveSlots];
    private readonly UIWidgetPlayerThumbnail[] _thumbnailWidgets = new UIWidgetPlayerThumbnail[PlayerSlots];
    private readonly List<LayoutGroup> _layoutGroups = [];
    private readonly EventList _onLocked = new(),
        _onActive = new(),
        _onComplete = new();
    private CoachProgression? _levelProgressionData;
    private List<CoachProgressionTask> _levelTasks = [];
    private PlayerBenchModel? _playerBench;

    public int currentProgressionLevel => _levelProgressionData?.level ?? 0;
    public bool isLevelCompleted =>
        _levelProgressionData is { } level && GameServices.Coach?.isProgressionLevelCompleted(level) == true;

    public static Node Build()
    {
        var row = new UIWidgetCoachLevelProgression_New();
        var number = LevelNumber(out row._levelNumberText);
        var objectives = Objectives(row._objectiveWidgets).Ref(out row._objectivesContainer);
        var players = Column(Overline().Ref(out row._playersAddedLabelText), Thumbnails(row._thumbnailWidgets))
            .Gap(12)
            .Ref(out row._playersAddedContainer);
        var card = Column(
                Row(
                        number,
                        Column(
                                Heading().OneLine().Ref(out row._levelTitleText),
                                Caption().MaxLines(2).Ref(out row._levelSubtitleText)
                            )
                            .Gap(6)
                            .Grow(),
                        Icon(Icons.Lock, 48, Palette.Muted).As(out var locked),
                        Icon(Icons.Check, 48, Palette.Success).As(out var done)
                    )
                    .Gap(24),
                objectives,
                players
            )
            .Named("Coach Level")
            .Gap(24)
            .Pad(32)
            .AsCard()
            .With(row);
        ViewStates.Exclusive((row._onLocked, [locked]), (row._onActive, []), (row._onComplete, [done]));
        row._onActive.Calls(() => card.AsCard(Palette.Action));
        row._onLocked.Calls(() => card.AsCard());
        row._onComplete.Calls(() => card.AsCard(Palette.Success));
        row._layoutGroups.AddRange(card.SceneObject.GetComponentsInChildren<LayoutGroup>(includeInactive: true));
        return card;
    }

    public void Setup(CoachLevelsScrollViewData_New record)
    {
        _playerBench = record.PlayerBench;
        Setup(record.CoachProgression);
    }

    public void Setup(CoachProgression progression)
    {
        Cleanup();
        _levelProgressionData = progression;
        _levelTasks = progression.coachProgressionTasks;
        SetHeader();
        SetObjectives();
        SetPlayersAdded();
        var current = GameServices.Coach?.getCurrentLevel() ?? 0;
        if (current + 1 == progression.level)
            _onActive.Invoke();
        else if (isLevelCompleted)
            _onComplete.Invoke();
        else
            _onLocked.Invoke();
    }

    public void Cleanup() => HideSlots(_objectiveWidgets, _thumbnailWidgets);

    /// <summary>The level's number on its own tile, as both generations of the row show it.</summary>
    internal static Node LevelNumber(out Label text) =>
        Stack(Display().Centered().Ref(out text)).Size(128).Rounded().AsCard(Palette.Raised);

    /// <summary>A column of task rows, one per slot.</summary>
    internal static Node Objectives(UIWidgetCoachLevelObjective[] slots) =>
        Column(
                Enumerable
                    .Range(0, slots.Length)
                    .Select(slot => UIWidgetCoachLevelObjective.Build().Ref(out slots[slot]))
            )
            .Gap(16);

    /// <summary>A grid of player thumbnails, five to a line: that leaves a long surname room at the full size.</summary>
    internal static Node Thumbnails(UIWidgetPlayerThumbnail[] slots) =>
        Grid(
                5,
                Enumerable
                    .Range(0, slots.Length)
                    .Select(slot => UIWidgetPlayerThumbnail.Build(120).Ref(out slots[slot]))
            )
            .Gap(16);

    internal static void HideSlots(UIWidgetCoachLevelObjective[] objectives, UIWidgetPlayerThumbnail[] thumbnails)
    {
        foreach (var objective in objectives)
            objective.SceneObject.SetActive(false);
        foreach (var thumbnail in thumbnails)
            thumbnail.SceneObject.SetActive(false);
    }

    // The groups lay the row out while the list measures it, and stay off while it scrolls.
    public void EnableLayouting() => _layoutGroups.ForEach(group => group.Enabled = true);

    public void DisableLayouting() => _layoutGroups.ForEach(group => group.Enabled = false);

    public void SetHeader()
    {
        var level = currentProgressionLevel;
        _levelNumberText.Text = $"{level}";
        _levelTitleText.Text = Loc.Text("common", "user-level", ("level", $"{level:N0}"));
        _levelSubtitleText.Text =
            (GameServices.Coach?.getCurrentLevel() ?? 0) < level
                ? Loc.Text("userprofile", "complete-tasks", ("level", $"{level}"))
                : Loc.Text("userprofile", "completed-tasks");
    }

    public void SetObjectives()
    {
        if ((GameServices.Coach?.getCurrentLevel() ?? 0) >= currentProgressionLevel)
        {
            _objectivesContainer.SetActive(false);
            return;
        }
        _objectivesContainer.SetActive(_levelTasks.Count > 0);
        for (var slot = 0; slot < _objectiveWidgets.Length; slot++)
        {
            _objectiveWidgets[slot].SceneObject.SetActive(slot < _levelTasks.Count);
            if (slot < _levelTasks.Count)
                _objectiveWidgets[slot].Setup(_levelTasks[slot]);
        }
    }

    public void SetPlayersAdded()
    {
        var ids = _levelProgressionData?.playersAdded ?? [];
        _playersAddedContainer.SetActive(ids.Count > 0);
        _playersAddedLabelText.Text = Loc.Text(
            "userprofile",
            "players-added",
            ("level", $"{currentProgressionLevel:N0}")
        );
        // A player that the bench does not know leaves his slot empty: set up with nobody, the thumbnail would throw on
        // the missing athlete's name.
        for (var slot = 0; slot < _thumbnailWidgets.Length; slot++)
        {
            var player = slot < ids.Count ? _playerBench?.getPlayer(ids[slot]) : null;
            _thumbnailWidgets[slot].SceneObject.SetActive(player is not null);
            if (player is not null)
                _thumbnailWidgets[slot].Setup(player);
        }
    }

    protected override void OnDestroy() => Cleanup();
}
