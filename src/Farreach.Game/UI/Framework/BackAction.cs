namespace Farreach.Game.UI.Framework;

/// <summary>What Back does while an inner panel is open, and the footer that was shown for it.</summary>
public sealed record BackAction(Action? Action, FooterOptions FooterOptions);
