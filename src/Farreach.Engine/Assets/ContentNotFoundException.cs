namespace Farreach.Engine.Assets;

/// <summary>The catalogue has nothing of the wanted type under a key.</summary>
public sealed class ContentNotFoundException(string key) : Exception($"No content for the key \"{key}\".");
