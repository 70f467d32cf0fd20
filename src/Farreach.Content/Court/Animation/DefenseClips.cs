using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Content.Court.Animation;

/// <summary>The defender's clips: how long each lasts, how far it carries him and when its events fire. +z is towards the ball handler.</summary>
internal static class DefenseClips
{
    public static AnimationClip Stance() => Gestures.Loop("Stance", 1.6f, DefensePoses.Stance);

    /// <summary>Code moves the defender, at 1.5 to 3.6 m/s, so the steps are taken on the spot.</summary>
    public static AnimationClip Shuffle(string direction) =>
        Gestures.Loop("Shuffle" + direction, 0.42f, turns => DefensePoses.Shuffle(direction, turns * 0.42f, 0.42f));

    /// <summary>Planting a foot to go right; mirrored for the left, as is the next.</summary>
    public static AnimationClip Plant() => new AnimationClip("Plant", 0.3f).Posed(DefensePoses.Plant(0.3f));

    public static AnimationClip AnkleBreak() =>
        new AnimationClip("AnkleBreak", 1.3f)
            .RootMotion(OffenseClips.Slowing(new(-1.2f, 0, -0.2f), 0.7f))
            .Stepped(DefensePoses.AnkleBreak(1.3f));

    public static AnimationClip FallBack() =>
        new AnimationClip("FallBack", 1.2f)
            .RootMotion(OffenseClips.Slowing(new(0, 0, -1.5f), 0.7f))
            .Stepped(DefensePoses.Reeling(1.2f, 1));

    /// <summary>With the right hand, which must come within a metre of the rising ball while the window is open.</summary>
    public static AnimationClip Block() =>
        new AnimationClip(Slots.ShotBlock, 1.05f)
            .Posed(DefensePoses.Block(1.05f))
            .Event(0.12f, Events.BlockWindowChange, 1)
            .Event(0.8f, Events.BlockWindowChange, 0);

    public static AnimationClip Steal() =>
        new AnimationClip("Steal", 0.7f).Event(0.25f, Events.StealBall).Posed(DefensePoses.Steal(0.7f));

    public static AnimationClip Pushed(string response, float seconds, float retreat) =>
        new AnimationClip("Pushed" + response, seconds)
            .RootMotion(OffenseClips.Slowing(new(0, 0, -retreat), seconds * 0.7f))
            .Stepped(DefensePoses.Reeling(seconds, retreat / 1.6f));

    public static AnimationClip WatchShot() => new AnimationClip("WatchShot", 1.8f).Posed(DefensePoses.WatchShot(1.8f));

    public static AnimationClip Cheer() => new AnimationClip("Cheer", 1.4f).Posed(DefensePoses.Cheer(1.4f));

    public static AnimationClip Contest(DunkType type) =>
        new AnimationClip($"Contest{type}", OffenseClips.GatherSeconds(type)).Posed(
            DefensePoses.Contest(OffenseClips.GatherSeconds(type))
        );

    public static AnimationClip ContestResult(DunkResult result) =>
        new AnimationClip($"Contest{result}", 1.1f).Posed(DefensePoses.ContestResult(result, 1.1f));
}
