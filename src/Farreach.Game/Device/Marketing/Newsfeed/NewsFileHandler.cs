namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>
/// Keeps the articles in "Articles.dat" as one binary object graph, in the record format that earlier builds wrote.
/// It is read as plain records: no type is ever looked up by the names in the file.
/// </summary>
public sealed class NewsFileHandler : DataHandler<List<NewsArticle>>
{
    private readonly string _fileName = "Articles.dat";

    public override string FullPath => Path.Combine(NewsfeedConstants.DEFAULT_DATA_PATH, _fileName);

    /// <summary>Writes a new file beside the old one and then replaces it, so that a failure loses nothing.</summary>
    public override void Save(List<NewsArticle> value)
    {
        var path = FullPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] bytes;
        try
        {
            bytes = ArticleRecords.Write(value);
        }
        catch (Exception exception) when (exception is not IOException)
        {
            SollenLog.Fatal($"Could not save articles to local storage. Error: {exception.Message}");
            return;
        }
        AtomicFile.Write(path, bytes);
    }

    public override List<NewsArticle> Load()
    {
        var path = FullPath;
        if (!File.Exists(path))
        {
            SollenLog.Warn("No local articles to load.");
            throw new FileNotFoundException("Missing NewsFeed save file.", path);
        }
        try
        {
            using var stream = File.OpenRead(path);
            return ArticleRecords.Read(stream);
        }
        catch (InvalidDataException exception)
        {
            SollenLog.Fatal($"Could not deserialize articles from local storage. Error: {exception.Message}");
            throw;
        }
        catch (Exception exception)
        {
            SollenLog.Fatal($"Could not load articles from local storage. Error: {exception.Message}");
            throw;
        }
    }
}
