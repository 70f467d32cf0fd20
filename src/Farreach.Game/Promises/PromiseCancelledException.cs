namespace Farreach.Game.Promises;

/// <summary>The failure of a pooled promise that was cancelled.</summary>
public class PromiseCancelledException : Exception;
