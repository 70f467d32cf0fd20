using Farreach.Content.Court.Animation;
using Farreach.Desktop;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Server.GameData;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Dev.Checks;

/// <summary>The game master holds what a match reads unchecked: its limits and targets, and a timing that fits the clip for every jump shot.</summary>
public sealed class CourtCheck : IContentCheck
{
    private static readonly string[] Rarities = ["COMMON", "RARE", "EPIC"];

    public IEnumerable<string> FindProblems(GameSession session)
    {
        var settings = SettingsTable.Rows(new()).ToList();
        // At 0 a missing pause limit forfeits on any loss of focus, a target score ends a match at once, and the
        // shoot-out's clock never runs out.
        foreach (
            var name in new[]
            {
                PauseableTimeLimit.PerPauseSetting,
                PauseableTimeLimit.TotalPauseSetting,
                "oneVsOneDefaultTargetScore",
                "playToXDrillDefaultTargetScore",
                "shootOutDrillTime",
            }
        )
            if (!settings.Exists(row => row.ItemName == name && row.IntValue > 0))
                yield return $"setting {name}: must be an int above 0";
        foreach (var (min, max) in Rarities.Select(DrillAIPlayerOffensePlayerBehaviour.shotTimeSettings))
            if (settings.Count(row => (row.ItemName == min || row.ItemName == max) && row.FloatValue > 0) != 2)
                yield return $"settings {min} and {max}: must be floats above 0";

        string[] slots =
        [
            Slots.DrillShotBase,
            Slots.TripleThreatShotBase,
            .. from range in new[] { JumpShotRange.Close, JumpShotRange.Mid, JumpShotRange.Far }
            from variation in Enumerable.Range(0, 3)
            select Slots.JumpShot(range, variation),
        ];
        foreach (var row in PresentationTable.Overrides)
        foreach (var slot in slots)
        {
            var id = row.PlayerAnimationOverridePair.FirstOrDefault(pair => pair.AnimationName == slot)?.OverrideName;
            // An athlete's own row falls back on the others.
            if (id is null && Protocol.Roster.Athletes.Any(athlete => athlete.Id == row.PlayerId))
                continue;
            var slowdown =
                PresentationTable.Animations.FirstOrDefault(animation => animation.AnimationId == id)?.SlowdownTiming
                ?? 0;
            var needed =
                slowdown
                + JumpShotAnimationData.MASK_DISABLE_END_FRAME_DEFAULT / JumpShotAnimationData.ANIMATION_FRAME_RATE;
            if (slowdown <= 0)
                yield return $"animations of {row.PlayerId}: no timing for {slot}";
            else if (!CourtAnimationContent.Offense.Slots.Any(clip => clip.Name == id && clip.Length >= needed))
                yield return $"animations of {row.PlayerId}: the clip {id} must last {needed:F2} s";
        }
    }
}
