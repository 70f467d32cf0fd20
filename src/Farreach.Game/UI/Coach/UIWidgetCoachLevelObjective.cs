/*
 * Builds and fills one task row: a description, a progress text, a bar and a tick. Build creates
 * the nodes and fills the component's fields through Ref, and Setup writes a task into those
 * fields, so they must be filled before it runs. Describe depends on the task alone, which lets
 * Setup, or a caller without a row, ask for the wording.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Displays;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>One task of a coach level: what to do, how far along it is, and a tick when it is done.</summary>
public sealed class UIWidgetCoachLevelObjective : Component
{
    private const string File = "coach-progression-task-descriptor";

    [Wired]
    private Label _objectiveDescription = null!,
        _objectiveProgress = null!;

    [Wired]
    private KivToggle _objectiveCheckMark = null!;

    [Wired]
    private KivSlider _objectiveSlider = null!;
    private CoachProgressionTask? _task;

    public static Node Build()
    {
        var objective = new UIWidgetCoachLevelObjective();
        var tick = Box(Palette.Line, Icon(Icons.Check, 28, Palette.Night).As(out var mark)).Size(44).Rounded();
        var toggle = new KivToggle { Interactable = false };
        // The tile's colour and the mark's visibility both follow the toggle's value, so Setup
        // only has to set IsOn.
        toggle.OnShowValue.Author(done => tick.Tinted(done ? Palette.Success : Palette.Line));
        toggle.OnShowValue.Author(mark.SceneObject.SetActive);
        return Row(
                tick.With(toggle).PassThrough(),
                Column(
                        Row(
                            Body().MaxLines(2).Grow().Ref(out objective._objectiveDescription),
                            Caption().Ref(out objective._objectiveProgress)
                        ),
                        ProgressBar(Palette.Action, 14).Ref(out objective._objectiveSlider)
                    )
                    .Gap(8)
                    .Grow()
            )
            .Named("Objective")
            .Gap(20)
            .With(objective)
            .Ref(out objective._objectiveCheckMark);
    }

    public void Setup(CoachProgressionTask task)
    {
        _task = task;
        if (Describe(task) is { } text)
            _objectiveDescription.Text = text;
        _objectiveCheckMark.IsOn = task.isCompleted();
        var (progress, amount) = (task.getProgress(), task.getAmountNeeded());
        // The amount, not the progress, picks the unit of a distance: 2000 of 5000 reads "2.00 /
        // 5.0", while 200 of 500 reads "200 / 500". Other tasks round the progress to a whole
        // number, and MathF.Round takes a half to the even neighbour, so 2.5 shows as 2.
        _objectiveProgress.Text = task switch
        {
            TravelDistanceTask when amount > 999 => string.Format("{0:F2} / {1:F1}", progress / 1000, amount / 1000f),
            TravelDistanceTask => string.Format("{0} / {1}", progress, amount),
            _ => string.Format("{0:F0} / {1}", MathF.Round(progress), amount),
        };
        (_objectiveSlider.MinValue, _objectiveSlider.MaxValue, _objectiveSlider.Value) = (0, amount, progress);
        // Comes after the range and the value, so that the setter, where the slider has one, works
        // from this task's numbers.
        _objectiveSlider.SceneObject.GetComponent<SliderThresholdImageSetter>()?.ForceUpdateOnSliderValues();
    }

    public void Cleanup() { }

    /// <summary>
    /// What the task asks, in words, under the task's own key whatever the amount; the texts name the amount after a
    /// colon, so that one of a single athlete or point reads as well as one of many.
    /// </summary>
    public static string? Describe(CoachProgressionTask task)
    {
        // A null or empty key gives null, and Setup then leaves the description label untouched.
        if (task.getDescriptionLocString() is not { Length: > 0 } key)
            return null;
        var amount = task.getAmountNeeded();
        // The limit matches the one in Setup, so wording and counter use the same unit: 999 takes
        // the "-m" key with "999", 1000 the "-km" key with "1.0". A task type without an arm gives
        // null.
        return task switch
        {
            TravelDistanceTask when amount <= 999 => Loc.Text(File, key + "-m", ("distance", $"{amount}")),
            TravelDistanceTask => Loc.Text(File, key + "-km", ("distance", $"{amount / 1000f:F1}")),
            CollectCoachPointsTask or FindNewPlayersTask => Loc.Text(File, key, ("amount", $"{amount}")),
            LevelUpPlayersTask levels => Loc.Text(File, key, ("amount", $"{amount}"), ("level", $"{levels.level}")),
            RankUpPlayersTask ranks => Loc.Text(File, key, ("amount", $"{amount}"), ("rank", $"{ranks.rank}")),
            _ => null,
        };
    }
}
