namespace Farreach.Game.AugmentedReality;

// The bus events between the AR drop zone's flow and its screen. The manager turns the flow's steps into the first
// five; the screen publishes the last four for the player's taps.

/// <summary>The flow has begun to look for the floor.</summary>
public sealed class ARDropZoneStartSearchEvent : EventBase;

/// <summary>A spot was found, or the box landed on it.</summary>
public sealed class ARDropZoneFoundDropEvent : EventBase;

/// <summary>The box waits for the player's tap.</summary>
public sealed class ARDropZoneShowTapToOpenEvent : EventBase;

/// <summary>The box is opening, tapped or tired of waiting.</summary>
public sealed class ARDropZoneTapToOpenDismissedEvent : EventBase;

/// <summary>The box is open and the reward can be collected.</summary>
public sealed class ARDropZoneShowRewardCollectionEvent : EventBase;

/// <summary>The player read the caution, or saw it already today.</summary>
public sealed class ARDropZoneCautionDismissedEvent : EventBase;

/// <summary>The player collected the reward.</summary>
public sealed class ARDropZoneRewardsCollectedEvent : EventBase;

/// <summary>The player went back after collecting.</summary>
public sealed class ARDropZoneRewardsCollectionDismissedEvent : EventBase;

/// <summary>The player gave up on the drop zone.</summary>
public sealed class ARDropZoneRewardsCancelEvent : EventBase;
