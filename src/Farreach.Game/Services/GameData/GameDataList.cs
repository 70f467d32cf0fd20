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

    /// <summary>The model's name and readiness followed by its records.</summary>
    public override string ToString() => modelText + recordsText;

    /// <summary>How the records follow the model's name: {0} is their number, {1} their texts joined.</summary>
    protected virtual string recordsFormat => "({0} items): ({1})";

    /// <summary>What the records' texts are joined with.</summary>
    protected virtual string recordSeparator => ",";

    protected virtual string recordsText =>
        string.Format(recordsFormat, Records.Count, Records.Joined(recordSeparator));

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

    /// <summary>
    /// Takes records whose keys must be unique: a repeated key throws and ends the update there, keeping the records
    /// before it, and the model is then not reported ready.
    /// </summary>
    protected void FillUnique(IEnumerable<TRecord> records)
    {
        Records.Clear();
        ByKey = [];
        foreach (var record in records)
        {
            ByKey.Add(keyOf(record), record);
            Records.Add(record);
        }
        setModelReady();
    }
}
