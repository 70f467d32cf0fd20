namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Marks a string field that holds a logical sound id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SoundEngineEventAttribute : Attribute;

/// <summary>Marks a string field that holds an id for an <see cref="IStringIdAudioPlayer"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringIdAttribute : Attribute;
