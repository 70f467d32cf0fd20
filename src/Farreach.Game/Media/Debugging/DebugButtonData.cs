using Farreach.Engine.Promises;

namespace Farreach.Game.Media.Debugging;

/// <summary>One button of a debug menu: its label, and what it does with an argument.</summary>
public sealed record DebugButtonData(string text, Func<string, IPromise<string>> action);
