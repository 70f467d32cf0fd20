namespace Farreach.Engine.Core;

/// <summary>The names by which the device describes itself.</summary>
public sealed record DeviceInfo
{
    public string Id { get; init; } = "00000000000000000000000000000000";
    public string Model { get; init; } = "Farreach Simulated Phone";
    public string OperatingSystem { get; init; } = "Android OS 13 / API-33";
    public string GraphicsApi { get; init; } = "Null";
    public string GraphicsDevice { get; init; } = "Null Device";
    public int MemoryMegabytes { get; init; } = 4096;

    /// <summary>The graphics memory that the device reports, in megabytes; 0 when it cannot be read.</summary>
    public int GraphicsMemoryMegabytes { get; init; } = 1024;
    public string Locale { get; init; } = "en-US";
    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>Whether the device has a touch screen; the phone does, and its left mouse button is finger 0.</summary>
    public bool TouchSupported { get; init; } = true;
}

/// <summary>The languages that a device can be set to.</summary>
public enum SystemLanguage
{
    Afrikaans,
    Arabic,
    Basque,
    Belarusian,
    Bulgarian,
    Catalan,
    Chinese,
    Czech,
    Danish,
    Dutch,
    English,
    Estonian,
    Faroese,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hungarian,
    Icelandic,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Latvian,
    Lithuanian,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    SerboCroatian,
    Slovak,
    Slovenian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
    ChineseSimplified,
    ChineseTraditional,
    Unknown,
}
