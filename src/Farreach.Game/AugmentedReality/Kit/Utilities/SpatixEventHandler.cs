namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>The kit's event handler: one argument record. An event calls its handlers in the order they subscribed.</summary>
public delegate void SpatixEventHandler<in TArgs>(TArgs args);
