using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData;

/// <summary>The server's global settings. A missing key, or one of another kind, reads as zero, false or null.</summary>
public sealed class GlobalSettingsDataModel() : GameDataTable<string, SettingItem>(item => item.name)
{
    protected override string recordsText => $"([{ByKey.Count}] settings):\n{ByKey.Entries("\n")}";

    public bool isReady { get; private set; }
    public Dictionary<string, SettingItem> settingItems => ByKey;

    public void set(GameDataGlobalSettingsDataUpdate data)
    {
        isReady = true;
        Fill(data.settingItems);
    }

    public bool getBool(string name) => Find(name)?.getBool() ?? false;

    public int getInt(string name) => Find(name)?.getInt() ?? 0;

    public long getLong(string name) => Find(name)?.getLong() ?? 0;

    public float getFloat(string name) => Find(name)?.getFloat() ?? 0;

    /// <param name="ignoreType">Changes nothing: every kind reads as text.</param>
    // Any kind reads as text, a number as its decimal text: the settings model's own rule, which callers such as
    // the terms' versions lean on, rather than the message's plain rule that only a text setting has a text.
    public string? getString(string name, bool ignoreType = false) => Find(name)?.getString(ignoreType);

    /// <summary>The end of the tournament event that is running now, if any.</summary>
    public InstantWrapper? getCurrentTournamentEventExpiry() =>
        EventExpiry("activeTournamentEventId", "activeTournamentEventStart", "activeTournamentEventExpiry");

    public InstantWrapper? getCurrentSweepstakesExpiry() =>
        EventExpiry("activeSweepstakesEventId", "activeSweepstakesEventStart", "activeSweepstakesEventExpiry");

    /// <summary>An event's id until its expiry, also before its start.</summary>
    public string? UnexpiredEventId(string idKey, string expiryKey) =>
        getString(idKey) is { Length: > 0 } id && TimeOf(expiryKey).isInFuture ? id : null;

    public override bool isModelReady() => isReady;

    public override void cleanup()
    {
        base.cleanup();
        isReady = false;
    }

    private InstantWrapper TimeOf(string key) => new(new InstantProto { Seconds = getLong(key) });

    private InstantWrapper? EventExpiry(string idKey, string startKey, string expiryKey) =>
        string.IsNullOrEmpty(getString(idKey)) || TimeOf(startKey).isInFuture || TimeOf(expiryKey).isInPast
            ? null
            : TimeOf(expiryKey);
}
