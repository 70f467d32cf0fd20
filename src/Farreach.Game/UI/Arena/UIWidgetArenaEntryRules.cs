/*
 * Lists a tournament's rules in two columns, leaving out the rules that have no value. Setup
 * stores the tournament, destroys the rows of the previous call and walks the rule types in enum
 * order. For each type CreateAndAddItem asks GetContentString for the text and, if there is
 * something to show, adds a row to the left column until it is full and then to the right. The two
 * counters decide the column, so they are reset before each fill.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Collections;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>A tournament's rules as label and value pairs, eight to a column, the left column first.</summary>
public sealed class UIWidgetArenaEntryRules : Component
{
    private const string Texts = "arena-entry";

    [Wired]
    private SceneObject _leftParent = null!,
        _rightParent = null!;
    /// <summary>
    /// One plain and one big template per side. Both sides are built by the same factory, so a left
    /// and a right row of the same size look alike.
    /// </summary>
    private readonly Template<UIElementArenaDetail> _uiElementArenaDetailTemplateLeft = UIElementArenaDetail.Template(
            false
        ),
        _uiElementArenaDetailTemplateLeftBig = UIElementArenaDetail.Template(true),
        _uiElementArenaDetailTemplateRight = UIElementArenaDetail.Template(false),
        _uiElementArenaDetailTemplateRightBig = UIElementArenaDetail.Template(true);
    /// <summary>
    /// Applies to each column, so at most 16 rows are shown.
    /// </summary>
    private readonly int _maxPerSide = 8;
    /// <summary>
    /// The key endings of the labels: ENTRY_FEE reads "details-entry-fee". A rule type that Setup
    /// walks over must have an entry, because CreateAndAddItem looks up the label before it knows
    /// whether the row will show, and a missing key throws.
    /// </summary>
    private readonly Dictionary<RuleType, string> _labelLocStrings = new()
    {
        [RuleType.ENTRY_FEE] = "entry-fee",
        [RuleType.DURATION] = "duration",
        [RuleType.GAMES] = "games",
        [RuleType.LOSSES_ALLOWED] = "lossesAllowed",
        [RuleType.POINTS_TO_WIN] = "points-to-win",
        [RuleType.OPPONENT_SKILLS] = "skill-range",
        [RuleType.UNIQUE_PLAYER] = "unique-player",
        [RuleType.TEAM_LEVEL] = "team-level",
        [RuleType.PLAYER_COUNT] = "num-players",
        [RuleType.CONFERENCE] = "conference",
        [RuleType.DIVISION] = "division",
        [RuleType.POSITIONS] = "positions",
        [RuleType.RARITY] = "rarity",
        [RuleType.RANK] = "rank",
        [RuleType.TEAM] = "team",
        [RuleType.PLAYERS] = "players",
        [RuleType.GEAR_REQUIRED] = "gear",
    };
    private TournamentUsageInfo? _tournamentUsageInfo;
    /// <summary>
    /// Label and value pairs that the tournament supplies; the rules from CONFERENCE to PLAYERS are
    /// looked up here by a word in the label.
    /// </summary>
    private List<Pair<string, string>> _requirementDetails = [];
    private List<UIElementArenaDetail> _detailElements = [];
    private int _currentLeftCount,
        _currentRightCount;

    /// <summary>True when every entry fits into the left column.</summary>
    public bool CenterRules => _currentLeftCount + _currentRightCount <= _maxPerSide;

    public IReadOnlyList<UIElementArenaDetail> DetailElements => _detailElements;

    public static Node Build()
    {
        var rules = new UIWidgetArenaEntryRules();
        return Row(
                Column().Gap(14).Grow().Ref(out rules._leftParent),
                Column().Gap(14).Grow().Ref(out rules._rightParent)
            )
            .Gap(32)
            .Named("Rules")
            .With(rules);
    }

    public void Setup(TournamentUsageInfo? usageInfo)
    {
        // Null leaves the rows of the previous tournament in place.
        if (usageInfo is null)
            return;
        _tournamentUsageInfo = usageInfo;
        _requirementDetails = usageInfo.getRequirementDetails();
        // The old rows are destroyed before new ones are added, or a second call would append to
        // them. The list is replaced and not emptied, so a caller that still holds DetailElements
        // keeps the old list.
        if (_detailElements.Count > 0)
        {
            _detailElements.ForEach(element => element.SceneObject.Destroy());
            _detailElements = [];
        }
        (_currentLeftCount, _currentRightCount) = (0, 0);
        // The upper bound is exclusive, so GEAR_REQUIRED gets no row here. Rows appear in the
        // numeric order of the enum.
        for (var type = RuleType.ENTRY_FEE; type < RuleType.GEAR_REQUIRED; type++)
            CreateAndAddItem(type);
        // The right column is used only once the left is full, so up to eight rows it stays empty
        // and is switched off.
        _rightParent.SetActive(_currentRightCount > 0);
    }

    /// <summary>
    /// Adds at most one row and relies on the tournament and counters that Setup has put in place.
    /// </summary>
    public void CreateAndAddItem(RuleType type)
    {
        var label = Loc.Text(Texts, $"details-{_labelLocStrings[type]}");
        var content = GetContentString(type);
        // An empty text or a bare "0" means the rule does not apply. Such a rule takes no slot, so
        // the next one moves up: a tournament with no rounds yet gives "0" for GAMES and shows no
        // such row.
        if (string.IsNullOrEmpty(content) || content == "0")
            return;
        // These two can hold long lists broken into one item per line, so they use the template
        // whose value may run to several lines.
        var big = type is RuleType.TEAM or RuleType.PLAYERS;
        // Left first, then right; once both hold eight, further rules are dropped without notice.
        if (_currentLeftCount < _maxPerSide)
        {
            Add(
                big ? _uiElementArenaDetailTemplateLeftBig : _uiElementArenaDetailTemplateLeft,
                _leftParent,
                label,
                content
            );
            _currentLeftCount++;
        }
        else if (_currentRightCount < _maxPerSide)
        {
            Add(
                big ? _uiElementArenaDetailTemplateRightBig : _uiElementArenaDetailTemplateRight,
                _rightParent,
                label,
                content
            );
            _currentRightCount++;
        }
    }

    public string GetContentString(RuleType type)
    {
        // Before a tournament is set each rule is empty, which CreateAndAddItem treats as no row.
        if (_tournamentUsageInfo is not { } usage)
            return "";
        // The fee shows the larger of the two costs with the word of that currency: 500 coins
        // against 0 cash gives 500 and the coins word, while equal costs take the credits word.
        // The skill range appears only for the fixed and dynamic criteria. A rule that is not
        // listed gives an empty text.
        return type switch
        {
            RuleType.ENTRY_FEE => string.Format(
                "{0} {1}",
                Math.Max(usage.coinCost, usage.cashCost),
                Loc.Text("common", usage.cashCost < usage.coinCost ? "coins" : "credits")
            ),
            RuleType.DURATION => FormatUtil.GetFormattedTime(
                (usage.endTime.instant - usage.startTime.instant).ToTimeSpan()
            ),
            // The games are counted from the entry's own rounds, so the row first shows once the coach has entered.
            RuleType.GAMES => $"{usage.getAllRounds()?.Count ?? 0}",
            RuleType.LOSSES_ALLOWED => $"{usage.getLossesAllowed()}",
            RuleType.POINTS_TO_WIN => $"{usage.tournamentMatchTargetScore}",
            RuleType.OPPONENT_SKILLS => usage.matchCriterionType
                is ServerTournamentMatchCriterionType.TournamentMatchCriterionTypeFixed
                    or ServerTournamentMatchCriterionType.TournamentMatchCriterionTypeDynamic
                ? Loc.Text(
                    Texts,
                    "details-skill-range-value",
                    ("min", usage.matchCriterionMin.ToString("N0")),
                    ("max", usage.matchCriterionMax.ToString("N0"))
                )
                : "",
            RuleType.UNIQUE_PLAYER => Loc.Text("common", usage.getUniquePlayerPerGame() ? "yes" : "no"),
            RuleType.TEAM_LEVEL => Range(usage.minCoachLevel, usage.maxCoachLevel, countOnly: false),
            RuleType.PLAYER_COUNT => Range(usage.minPlayerCount, usage.maxPlayerCount, countOnly: true),
            RuleType.CONFERENCE => Detail("Conference"),
            RuleType.DIVISION => Detail("Divisions"),
            RuleType.POSITIONS => Detail("Positions"),
            RuleType.RARITY => Detail("Rarity"),
            RuleType.RANK => Detail("Rank"),
            RuleType.TEAM => GetFormattedLongStrings(Detail("Team")),
            RuleType.PLAYERS => GetFormattedLongStrings(Detail("Players")),
            _ => "",
        };
    }

    /// <summary>A comma-separated list, one item to a line, blanks kept.</summary>
    public static string GetFormattedLongStrings(string value) =>
        value.Contains(',') ? string.Join("\n", value.Split(',')) : value;

    /// <summary>The two bounds of a level or a count: a minimum alone, a single value, or a range.</summary>
    internal static string Range(int min, int max, bool countOnly)
    {
        // No upper bound but a lower one: 5 and 0 give the minimum text with 5.
        if (max <= 0 && min != 0)
            return Loc.Text(Texts, "details-team-level-min", ("min", min));
        // For a count without a minimum the maximum stands alone: 0 and 12 give "12". With both at
        // 0 this gives "0", which CreateAndAddItem then leaves out.
        if (countOnly && min <= 0)
            return $"{max}";
        // Equal bounds collapse into one number, 5 and 5 giving "5". Two zeros for a level give an
        // empty text, so no row appears.
        if (min >= max)
            return min > 0 ? $"{min}" : "";
        // Reached only when max is above min. A level from 0 to 10 is still written as a range,
        // since the rule for a missing minimum covers counts alone.
        return Loc.Text(Texts, "details-team-level-range", ("min", min), ("max", max));
    }

    /// <summary>The value of the first rule whose translated label holds the word, by exact case.</summary>
    private string Detail(string word) =>
        _requirementDetails.Find(pair => pair.first.Contains(word, StringComparison.Ordinal))?.second ?? "";

    private void Add(Template<UIElementArenaDetail> template, SceneObject parent, string label, string content)
    {
        var element = template.Instantiate(parent.Transform);
        // Recorded so that the next Setup can destroy it; a row missing from this list would stay
        // on screen.
        _detailElements.Add(element);
        element.Setup(label, content);
        element.SceneObject.SetActive(true);
    }
}

/// <summary>One rule of the grid: its name above its value.</summary>
public sealed class UIElementArenaDetail : Component
{
    [Wired]
    private Label _labelTextField = null!,
        _contentTextField = null!;

    public string Label => _labelTextField.Text ?? "";
    public string Content => _contentTextField.Text ?? "";

    /// <summary>
    /// Returns a new template on each call; its factory makes a fresh component per row, so rows
    /// share no labels.
    /// </summary>
    public static Template<UIElementArenaDetail> Template(bool big) =>
        new(() =>
        {
            var detail = new UIElementArenaDetail();
            // The big form wraps its value over up to six lines; further lines of a long team or
            // player list do not show.
            var value = big ? Body().MaxLines(6) : Strong();
            return Column(Overline().OneLine().Ref(out detail._labelTextField), value.Ref(out detail._contentTextField))
                .Gap(2)
                .Named(big ? "Detail Big" : "Detail")
                .With(detail)
                .Get<UIElementArenaDetail>();
        });

    public void Setup(string label, string content)
    {
        SetLabel(label);
        SetContent(content);
    }

    public void SetLabel(string label) => _labelTextField.Text = label;

    public void SetContent(string content) => _contentTextField.Text = content;
}
