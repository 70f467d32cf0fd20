using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>The settings of a <see cref="KivTweenManager"/>.</summary>
public sealed class KivTweenManagerOptions
{
    /// <summary>Passes of the On phase: 0 and 1 play it once, -1 until it is turned off.</summary>
    public int loops;

    /// <summary>Whether the panel takes input while it is still animating in.</summary>
    public bool allowInputUponVisible;
    public VisibilityManager? visibilityManager;
    public AudioStateManager? audioStateManager;
}

/// <summary>What a <see cref="KivTweenManager"/> reports.</summary>
public sealed class KivTweenManagerVisibilityEvents
{
    public readonly EventList onVisible = new(),
        onInvisible = new(),
        onONTweensComplete = new(),
        onTweenOn = new(),
        onTweenOff = new();
}

/// <summary>Listeners that are called a number of real seconds after each On pass starts.</summary>
public sealed record KivTweenManagerDelayedEvents(float delay)
{
    public EventList callback { get; } = new();
}
