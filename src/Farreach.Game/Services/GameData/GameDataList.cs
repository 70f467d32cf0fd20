namespace Farreach.Game.Services.GameData;

/// <summary>A model that holds the records of the last update in order, and is ready when it has any.</summary>
public abstract class GameDataList<TRecord> : GameDataModel
{
    protected List<TRecord> Records { get; } = [];
    protected List<TRecord>? RecordsIfReady => isModelReady() ? Records : null;

    public override bool isModelReady() => Records.Count > 0;

    public override void cleanup()
    {
        base.cleanup();
        if (emptiedByCleanup)
            Replace([]);
    }

    public override string ToString() => $"{base.ToString()}({Records.Count} items): ({Records.Joined()})";

    /// <summary>Whether a clean-up drops the records with the subscriptions; most models do.</summary>
    protected virtual bool emptiedByCleanup => true;

    protected void Fill(IEnumerable<TRecord> records)
    {
        Replace(records);
        setModelReady();
    }

    protected virtual void Replace(IEnumerable<TRecord> records)
    {
        Records.Clear();
        Records.AddRange(records);
    }
}

/// <summary>A <see cref="GameDataList{TRecord}"/> that also finds its records by key.</summary>
public abstract class GameDataTable<TKey, TRecord>(Func<TRecord, TKey> keyOf, bool firstWins = false)
    : GameDataList<TRecord>
    where TKey : notnull
    where TRecord : class
{
    protected Dictionary<TKey, TRecord> ByKey { get; private set; } = [];
    protected List<TKey> Keys => Records.ConvertAll(record => keyOf(record));

    protected TRecord? Find(TKey? key) => key is null ? null : ByKey.GetValueOrDefault(key);

    protected override void Replace(IEnumerable<TRecord> records)
    {
        base.Replace(records);
        ByKey = (firstWins ? Records.DistinctBy(keyOf) : Records).IndexBy(keyOf);
    }
}
