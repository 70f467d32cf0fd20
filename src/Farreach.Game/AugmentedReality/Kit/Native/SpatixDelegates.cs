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

/// <summary>A callback that hands over several native handles: the first <c>count</c> elements of the array.</summary>
public delegate void SpatixHandlesCallback(nint context, nint[] handles, ulong count);

/// <summary>A callback that hands over one enumerated value, at the width of a 32-bit integer.</summary>
public delegate void SpatixValueCallback(nint context, uint value);

/// <summary>A callback that hands over two enumerated values.</summary>
public delegate void SpatixValuesCallback(nint context, uint first, uint second);
