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
    private readonly LevelRowLayouting _layouting = new();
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
        var thumbnails = Thumbnails(row._thumbnailWidgets);
        var players = Column(Overline().Ref(out row._playersAddedLabelText), thumbnails)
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
        row._layouting.Take(card, objectives, thumbnails);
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

    public void EnableLayouting() => _layouting.Switch(true);

    public void DisableLayouting() => _layouting.Switch(false);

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

/// <summary>
/// The four layout components of a level row: the main column and its size fitter, the column of tasks and the grid of
/// players. They lay the row out while the list measures it and stay off while it scrolls; the groups within a task or
/// a header line keep laying out their own few children.
/// </summary>
internal sealed class LevelRowLayouting
{
    private LayoutGroup _mainVerticalLayoutGroup = null!,
        _objectiveVerticalLayoutGroup = null!,
        _thumbnailGridLayoutGroup = null!;

    // The list sizes its rows by measuring them, so a row's layout normally carries no fitter of its own; one that
    // does has it switched with the groups.
    private ContentSizeFitter? _mainContextSizeFitter;

    public void Take(Node card, Node objectives, Node thumbnails)
    {
        _mainVerticalLayoutGroup = card.Get<LayoutGroup>();
        _mainContextSizeFitter = card.SceneObject.GetComponent<ContentSizeFitter>();
        _objectiveVerticalLayoutGroup = objectives.Get<LayoutGroup>();
        _thumbnailGridLayoutGroup = thumbnails.Get<LayoutGroup>();
    }

    public void Switch(bool on)
    {
        _mainVerticalLayoutGroup.Enabled = on;
        _mainContextSizeFitter?.Enabled = on;
        _objectiveVerticalLayoutGroup.Enabled = on;
        _thumbnailGridLayoutGroup.Enabled = on;
    }
}
