/*
 * Holds one on/off flag for each action that a row may offer for an athlete, plus IgnoreEvents for
 * a row that stays as drawn. A screen passes one instance for its whole list, or falls back to
 * CreateAllSettings, and the bench then makes a copy for each row through the copying constructor.
 * Flags can so be cleared for one athlete while the others keep theirs.
 */
namespace Farreach.Game.UI.Roster.Bench;

/// <summary>Which quick options an athlete row, or the strip beside a card, offers.</summary>
public sealed class PlayerQuickOptionsSettings
{
    public PlayerQuickOptionsSettings() { }

    /// <summary>
    /// Copies by position: the n-th name on the left takes the n-th value on the right, and since
    /// all are bool, a swapped pair still compiles. A new flag has to be added at the same place in
    /// both lists; left out of both, it would be false in every copied row whatever the caller had
    /// set.
    /// </summary>
    public PlayerQuickOptionsSettings(PlayerQuickOptionsSettings existingSettings) =>
        (
            AllowSelection,
            AllowActivate,
            AllowUpgrade,
            AllowManage,
            AllowEnergize,
            AllowRecall,
            AllowAdd,
            AllowRemove,
            AllowLocate,
            AllowRelease,
            AllowPlayerCard,
            AllowActivateTab,
            AllowPractice,
            AllowTrain,
            IgnoreEvents
        ) = (
            existingSettings.AllowSelection,
            existingSettings.AllowActivate,
            existingSettings.AllowUpgrade,
            existingSettings.AllowManage,
            existingSettings.AllowEnergize,
            existingSettings.AllowRecall,
            existingSettings.AllowAdd,
            existingSettings.AllowRemove,
            existingSettings.AllowLocate,
            existingSettings.AllowRelease,
            existingSettings.AllowPlayerCard,
            existingSettings.AllowActivateTab,
            existingSettings.AllowPractice,
            existingSettings.AllowTrain,
            existingSettings.IgnoreEvents
        );

    /// <summary>
    /// Flags start as false, so a plain new instance offers nothing until a caller opts in.
    /// </summary>
    public bool AllowSelection { get; set; }
    public bool AllowActivate { get; set; }
    public bool AllowUpgrade { get; set; }
    public bool AllowManage { get; set; }
    public bool AllowEnergize { get; set; }
    public bool AllowRecall { get; set; }
    public bool AllowAdd { get; set; }
    public bool AllowRemove { get; set; }
    public bool AllowLocate { get; set; }
    public bool AllowRelease { get; set; }
    public bool AllowPlayerCard { get; set; }
    public bool AllowActivateTab { get; set; }
    public bool AllowPractice { get; set; }
    public bool AllowTrain { get; set; }

    /// <summary>The row stays as first drawn.</summary>
    public bool IgnoreEvents { get; set; }

    /// <summary>The options of the user's own bench: no add, remove or train.</summary>
    public static PlayerQuickOptionsSettings CreateAllSettings() =>
        new()
        {
            AllowSelection = true,
            AllowActivate = true,
            AllowManage = true,
            AllowEnergize = true,
            AllowRecall = true,
            AllowRelease = true,
            AllowActivateTab = true,
            AllowPractice = true,
        };
}
