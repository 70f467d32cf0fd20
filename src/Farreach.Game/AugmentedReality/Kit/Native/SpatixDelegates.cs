namespace Farreach.Game.AugmentedReality.Kit.Native;

// The shapes that the library's entries share. Handles are pointer-sized and 0 means none; the first argument of a
// callback is the context that was registered with it.

/// <summary>A callback with nothing but its context.</summary>
public delegate void SpatixContextCallback(nint context);

/// <summary>A callback that hands over one native handle.</summary>
public delegate void SpatixHandleCallback(nint context, nint handle);

/// <summary>The answer of the capability check: hardware capability and software support.</summary>
public delegate void SpatixCapabilityCallback(nint context, ulong hardware, ulong software);

/// <summary>Registers a callback for one native object.</summary>
public delegate void SpatixSetCallback<in TCallback>(nint context, nint handle, TCallback callback)
    where TCallback : Delegate;
