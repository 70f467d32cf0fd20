/*
 * Saves and loads the article list in .NET's binary record format (NRBF), writing the records by
 * hand and reading them through NrbfDecoder. Write hands the list to GraphWriter, which writes the
 * root list and then works through a queue of referenced objects until it is empty. Read decodes
 * the bytes into records, and Expect checks type names and, where given, member names before
 * articles are built from them. Both directions share the name constants, but member names are
 * spelled out on each side and must be changed together.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Text;

namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>
/// The article list as a binary object graph: the header, the library record, a generic list of
/// <c>Sollen.Newsfeed.NewsArticle</c> class records, and the end record. Reading accepts only the shapes written here.
/// </summary>
internal static class ArticleRecords
{
    /// <summary>
    /// Goes into the library record and into the generic type names. Reading compares names without
    /// assemblies, so this text is not checked there.
    /// </summary>
    public const string Library =
        "Corvane.Platform.Marketing.Notifications.Android, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ArticleClass = "Sollen.Newsfeed.NewsArticle";
    public const string TimeClass = "Sollen.Newsfeed.TimeMetadata";
    public const string ChannelEnum = "Sollen.Newsfeed.Channel";
    private const string Corlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringArg = $"[System.String, {Corlib}]";
    private const string ListOf = "System.Collections.Generic.List`1";
    private const string DictionaryClass = $"System.Collections.Generic.Dictionary`2[{StringArg},{StringArg}]";
    private const string ComparerClass = $"System.Collections.Generic.GenericEqualityComparer`1[{StringArg}]";
    private const string PairClass = $"System.Collections.Generic.KeyValuePair`2[{StringArg},{StringArg}]";
    /// <summary>
    /// Id 1 belongs to the root list and 2 to the library, which is why WriteRoot starts the
    /// counter for other objects at 3.
    /// </summary>
    private const int LibraryId = 2;

    /// <summary>
    /// Expect compares these in sequence, so both the names and their order must match the Members
    /// call in WriteArticle.
    /// </summary>
    private static readonly string[] ArticleMembers =
    [
        "ID",
        "Title",
        "PreviewText",
        "ThumbnailImageUrl",
        "Channels",
        "Content",
        "IsPriority",
        "IsRead",
        "KeyValuePairs",
        "TimeMetadata",
    ];

    private static string ListClass(string element) => $"{ListOf}[[{element}, {Library}]]";

    public static byte[] Write(List<NewsArticle> articles)
    {
        using var memory = new MemoryStream();
        // The inner block ends before ToArray so that disposing the writer flushes it; leaveOpen
        // keeps the memory stream usable afterwards.
        using (var writer = new GraphWriter(new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true)))
            writer.WriteRoot(articles);
        return memory.ToArray();
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for anything but the graph that <see cref="Write"/> makes.</summary>
    public static List<NewsArticle> Read(Stream stream)
    {
        // Copies from the stream's current position to its end. This happens outside the try
        // blocks, so an I/O error reaches the caller unchanged, while decoding errors become
        // InvalidDataException.
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        bytes.Position = 0;
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(bytes, leaveOpen: true);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
        // Asking a record for a missing member or one of another type throws various exceptions;
        // they are turned into one type here. ReadList builds its result eagerly, so the failures
        // of single articles also surface inside this block.
        try
        {
            return ReadList(root, ArticleClass, ReadArticle);
        }
        catch (Exception exception) when (exception is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException(
                $"The articles are not in the expected shape: {exception.Message}",
                exception
            );
        }
    }

    /// <summary>
    /// Rebuilds a generic list from its private fields. The element reader gets null for a null
    /// entry, and the readers passed here reject that through Expect.
    /// </summary>
    private static List<T> ReadList<T>(SerializationRecord? record, string element, Func<SerializationRecord?, T> read)
    {
        var list = Expect(record, ListClass(element));
        var size = list.GetInt32("_size");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> items)
            throw new InvalidDataException("The list holds no array of records.");
        var values = items.GetArray();
        // The backing array of a list may be longer than its contents: with _size 2 and four
        // slots, the first two are read and the others ignored. A size above the array's length is
        // refused.
        if (size < 0 || size > values.Length)
            throw new InvalidDataException("The list's size is out of range.");
        return [.. values.Take(size).Select(read)];
    }

    private static NewsArticle ReadArticle(SerializationRecord? record)
    {
        // A null Channels, KeyValuePairs or TimeMetadata stays null in the article and does not
        // become an empty object.
        var article = Expect(record, ArticleClass, ArticleMembers);
        return new()
        {
            ID = article.GetString("ID"),
            Title = article.GetString("Title"),
            PreviewText = article.GetString("PreviewText"),
            ThumbnailImageUrl = article.GetString("ThumbnailImageUrl"),
            Channels = article.GetClassRecord("Channels") is { } channels
                ? ReadList(channels, ChannelEnum, ReadChannel)
                : null,
            Content = article.GetString("Content"),
            IsPriority = article.GetBoolean("IsPriority"),
            IsRead = article.GetBoolean("IsRead"),
            KeyValuePairs = article.GetClassRecord("KeyValuePairs") is { } pairs ? ReadPairs(pairs) : null,
            TimeMetadata = article.GetClassRecord("TimeMetadata") is { } time ? ReadTime(time) : null,
        };
    }

    private static Channel ReadChannel(SerializationRecord? record)
    {
        // An enum is stored as a class with the single member value__. A number outside 0 to 2,
        // such as 3, fails the whole read.
        var value = Expect(record, ChannelEnum, ["value__"]).GetInt32("value__");
        return value is >= 0 and <= 2 ? (Channel)value : throw new InvalidDataException($"No channel {value}.");
    }

    private static TimeMetadata ReadTime(ClassRecord record)
    {
        var time = Expect(record, TimeClass, ["CreatedTime", "ExpiredTime"]);
        return new() { CreatedTime = time.GetDateTime("CreatedTime"), ExpiredTime = time.GetDateTime("ExpiredTime") };
    }

    private static Dictionary<string, string> ReadPairs(ClassRecord record)
    {
        var dictionary = Expect(record, DictionaryClass);
        var result = new Dictionary<string, string>();
        // A null array reads as an empty map.
        if (dictionary.GetArrayRecord("KeyValuePairs") is not { } array)
            return result;
        if (array is not SZArrayRecord<SerializationRecord> pairs)
            throw new InvalidDataException("The map holds no array of pairs.");
        foreach (var item in pairs.GetArray())
        {
            var pair = Expect(item, PairClass, ["key", "value"]);
            // A repeated key keeps the last value, and a null value becomes an empty string; a
            // null key is refused.
            result[pair.GetString("key") ?? throw new InvalidDataException("A key is missing.")] =
                pair.GetString("value") ?? "";
        }
        return result;
    }

    /// <summary>The record as a class of that name, with exactly those members when they are given.</summary>
    private static ClassRecord Expect(SerializationRecord? record, string typeName, string[]? members = null)
    {
        if (record is not ClassRecord classRecord || !SameName(classRecord.TypeName, typeName))
            throw new InvalidDataException($"Expected a {typeName}.");
        if (members is not null && !classRecord.MemberNames.SequenceEqual(members))
            throw new InvalidDataException($"A {typeName} with other members.");
        return classRecord;
    }

    /// <summary>
    /// Parses the expected text into a TypeName so that both sides are normalized the same way. The
    /// article list becomes "System.Collections.Generic.List`1[Sollen.Newsfeed.NewsArticle]"
    /// whichever assemblies its name mentions.
    /// </summary>
    private static bool SameName(TypeName actual, string expected) =>
        TypeName.TryParse(expected, out var wanted) && Normal(actual) == Normal(wanted);

    /// <summary>The name with the generic arguments' names, leaving out every assembly.</summary>
    private static string Normal(TypeName name) =>
        name.IsConstructedGenericType
            ? $"{name.GetGenericTypeDefinition().FullName}[{string.Join(",", name.GetGenericArguments().Select(Normal))}]"
            : name.FullName;

    /// <summary>Writes the root, then every referenced object in the order referenced, as the format's writers do.</summary>
    private sealed class GraphWriter(BinaryWriter output) : IDisposable
    {
        /// <summary>
        /// Objects that have been given an id and referenced but not yet written. First in, first
        /// out keeps them in the order of reference, and writing one may add more.
        /// </summary>
        private readonly Queue<(int Id, Action<int> Write)> _pending = new();
        /// <summary>
        /// Maps a class name to the id of the first object written with it, which later objects of
        /// that class point to for their description.
        /// </summary>
        private readonly Dictionary<string, int> _classes = [];
        private int _nextId = 1;

        public void WriteRoot(List<NewsArticle> articles)
        {
            // The stream header: record type 0, root id 1, header id -1, then format version 1.0.
            // The library record, type 12, follows, because class records refer to its id.
            output.Write((byte)0);
            output.Write(1);
            output.Write(-1);
            output.Write(1);
            output.Write(0);
            output.Write((byte)12);
            output.Write(LibraryId);
            output.Write(Library);
            _nextId = 3;
            WriteList(1, ArticleClass, articles.Count, id => WriteArticleArray(id, articles));
            // Writing an article can queue its channels, map and times, so the loop runs until
            // nothing is left rather than over a fixed count. Record 11 then ends the message.
            while (_pending.TryDequeue(out var next))
                next.Write(next.Id);
            output.Write((byte)11);
        }

        public void Dispose() => output.Dispose();

        /// <summary>
        /// Reserves the id now and writes the object later, so the caller can put a reference into
        /// the stream before the object itself appears. Objects are not compared: an article listed
        /// twice is written twice.
        /// </summary>
        private int Defer(Action<int> write)
        {
            var id = _nextId++;
            _pending.Enqueue((id, write));
            return id;
        }

        private void Reference(int id)
        {
            output.Write((byte)9);
            output.Write(id);
        }

        private void Null() => output.Write((byte)10);

        /// <summary>
        /// A string is written in place with an id of its own, drawn from the same counter as the
        /// deferred objects, so ids stay unique. Equal strings are not shared.
        /// </summary>
        private void String(string? value)
        {
            if (value is null)
            {
                Null();
                return;
            }
            output.Write((byte)6);
            output.Write(_nextId++);
            output.Write(value);
        }

        /// <summary>A class record's head: the whole description the first time, then only a pointer to it.</summary>
        private bool ClassHead(int id, string name, bool system)
        {
            // Record type 1 carries the object's id and the id of the first object of the class.
            // On true, the caller must go on with Members and, for a class that is not a system
            // one, the library id; on false the values follow at once.
            if (_classes.TryGetValue(name, out var first))
            {
                output.Write((byte)1);
                output.Write(id);
                output.Write(first);
                return false;
            }
            _classes[name] = id;
            output.Write((byte)(system ? 4 : 5));
            output.Write(id);
            output.Write(name);
            return true;
        }

        /// <summary>
        /// Writes the names, then the type kinds, then the extra type data, as three separate runs.
        /// Kind 0 is a primitive and adds its type code, 3 a system class and adds a name, 4 a
        /// library class and adds name and library id; kind 1, a string, has a null Info and adds
        /// nothing.
        /// </summary>
        private void Members(params (string Name, byte Kind, object? Info)[] members)
        {
            output.Write(members.Length);
            foreach (var member in members)
                output.Write(member.Name);
            foreach (var member in members)
                output.Write(member.Kind);
            foreach (var member in members)
                switch (member.Info)
                {
                    case byte primitive:
                        output.Write(primitive);
                        break;
                    case string systemClass:
                        output.Write(systemClass);
                        break;
                    case (string className, int library):
                        output.Write(className);
                        output.Write(library);
                        break;
                }
        }

        private void WriteList(int id, string element, int count, Action<int> writeItems)
        {
            if (ClassHead(id, ListClass(element), system: true))
                Members(("_items", 4, ($"{element}[]", LibraryId)), ("_size", 0, (byte)8), ("_version", 0, (byte)8));
            // The values follow the declared order _items, _size, _version. The count serves as
            // both size and version, and ReadList does not look at the version.
            Reference(Defer(writeItems));
            output.Write(count);
            output.Write(count);
        }

        /// <summary>
        /// Record type 7 with array type 0 and rank 1, a single-dimensional array. The element type
        /// follows the length: name and library for kind 4, the name alone for kind 3.
        /// </summary>
        private void ArrayHead(int id, int length, byte kind, object info)
        {
            output.Write((byte)7);
            output.Write(id);
            output.Write((byte)0);
            output.Write(1);
            output.Write(length);
            output.Write(kind);
            if (info is (string className, int library))
            {
                output.Write(className);
                output.Write(library);
            }
            else
                output.Write((string)info);
        }

        private void WriteArticleArray(int id, List<NewsArticle> articles)
        {
            ArrayHead(id, articles.Count, 4, (ArticleClass, LibraryId));
            foreach (var article in articles)
                Reference(Defer(articleId => WriteArticle(articleId, article)));
        }

        private void WriteArticle(int id, NewsArticle article)
        {
            if (ClassHead(id, ArticleClass, system: false))
            {
                Members(
                    ("ID", 1, null),
                    ("Title", 1, null),
                    ("PreviewText", 1, null),
                    ("ThumbnailImageUrl", 1, null),
                    ("Channels", 3, ListClass(ChannelEnum)),
                    ("Content", 1, null),
                    ("IsPriority", 0, (byte)1),
                    ("IsRead", 0, (byte)1),
                    ("KeyValuePairs", 3, DictionaryClass),
                    ("TimeMetadata", 4, (TimeClass, LibraryId))
                );
                output.Write(LibraryId);
            }
            // Values carry no names, so from here on their order must equal that of the Members
            // call above; a swap would put values under the wrong member.
            String(article.ID);
            String(article.Title);
            String(article.PreviewText);
            String(article.ThumbnailImageUrl);
            if (article.Channels is { } channels)
                Reference(
                    Defer(listId =>
                        WriteList(listId, ChannelEnum, channels.Count, itemsId => WriteChannels(itemsId, channels))
                    )
                );
            else
                Null();
            String(article.Content);
            output.Write(article.IsPriority);
            output.Write(article.IsRead);
            if (article.KeyValuePairs is { } pairs)
                Reference(Defer(mapId => WriteDictionary(mapId, pairs)));
            else
                Null();
            if (article.TimeMetadata is { } time)
                Reference(Defer(timeId => WriteTime(timeId, time)));
            else
                Null();
        }

        private void WriteChannels(int id, List<Channel> channels)
        {
            ArrayHead(id, channels.Count, 4, (ChannelEnum, LibraryId));
            foreach (var channel in channels)
            {
                // Enum values are written in place as class records, not as references like the
                // articles, so the id is taken from the counter directly. With two channels, the
                // first carries the description and the second points to it.
                if (ClassHead(_nextId++, ChannelEnum, system: false))
                {
                    Members(("value__", 0, (byte)8));
                    output.Write(LibraryId);
                }
                output.Write((int)channel);
            }
        }

        private void WriteTime(int id, TimeMetadata time)
        {
            if (ClassHead(id, TimeClass, system: false))
            {
                Members(("CreatedTime", 0, (byte)13), ("ExpiredTime", 0, (byte)13));
                output.Write(LibraryId);
            }
            // Ticks stay below bit 62, which leaves the top two bits for the kind: UTC, 1, sets
            // bit 62, and local, 2, sets the sign bit. The kind therefore survives a save.
            output.Write(DateBits(time.CreatedTime));
            output.Write(DateBits(time.ExpiredTime));
        }

        private void WriteDictionary(int id, Dictionary<string, string> pairs)
        {
            if (ClassHead(id, DictionaryClass, system: true))
                Members(
                    ("Version", 0, (byte)8),
                    ("Comparer", 3, ComparerClass),
                    ("HashSize", 0, (byte)8),
                    ("KeyValuePairs", 3, PairClass + "[]")
                );
            // Fills Version, Comparer, HashSize and KeyValuePairs in that order, using the count
            // for both numbers. ReadPairs uses just the array of pairs.
            output.Write(pairs.Count);
            Reference(Defer(comparerId => ClassHeadWithoutMembers(comparerId, ComparerClass)));
            output.Write(pairs.Count);
            Reference(Defer(arrayId => WritePairs(arrayId, pairs)));
        }

        private void ClassHeadWithoutMembers(int id, string name)
        {
            if (ClassHead(id, name, system: true))
                Members();
        }

        private void WritePairs(int id, Dictionary<string, string> pairs)
        {
            ArrayHead(id, pairs.Count, 3, PairClass);
            foreach (var (key, value) in pairs)
            {
                // Pairs are value types and stand in the array themselves, while their key and
                // value strings follow inside each record.
                if (ClassHead(_nextId++, PairClass, system: true))
                    Members(("key", 1, null), ("value", 1, null));
                String(key);
                String(value);
            }
        }

        /// <summary>The ticks, with the kind in the top two bits.</summary>
        private static long DateBits(DateTime time) => time.Ticks | ((long)time.Kind << 62);
    }
}
