/*
 * Tests the localization code on two levels: the language choice, pushed tables and placeholder
 * filling of LocManager and GameLocManager, and LocalizationManager, a component that reads one
 * named table. xUnit creates the class anew for each test, so each one has its own GameHost from
 * the field initializer, and Dispose takes it down. Texts looks the manager up at each use instead
 * of holding one. Log output is part of what is checked, through the host's errors, the engine's
 * log event or the Lines stream.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Media.Localization.Modules;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Framework.Gui;

namespace Farreach.Game.Tests.Media;

public sealed class LocalizationTests : IDisposable
{
    private readonly GameHost host = new();

    private static LocManager Texts => LocManager.instance;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The chosen code decides the stored preference and the grouping of digits, while "3 days"
    /// stays English in each row. 1234567 is grouped with dots for de, no-break spaces for fr and
    /// commas for kr; tw and xx end as en at the cost of one error each.
    /// </summary>
    [Theory]
    [InlineData("de", "de", "1.234.567", 0)]
    [InlineData("fr", "fr", "1\u00A0234\u00A0567", 0)]
    [InlineData("kr", "kr", "1,234,567", 0)]
    [InlineData("tw", "en", "1,234,567", 1)]
    [InlineData("xx", "en", "1,234,567", 1)]
    public void EveryLanguageFallsBackToEnglishTexts(string asked, string chosen, string number, int errors)
    {
        Texts.setLanguage(asked);
        Assert.Equal(
            (chosen, number, "3 days"),
            (
                Preferences.GetString("user.language"),
                Texts.localizeNumber(1234567),
                Loc.Text("common", "time.days", ("value", 3))
            )
        );
        Assert.Equal(errors, host.TakeErrors().Count);
    }

    [Fact]
    public void TheInventorysLanguageIsTakenWhenItDiffersAndNoLanguageBringsTheDefaultBack()
    {
        // A null code gives a Language built around no proto, which is how the event says that
        // there is no language.
        static LanguageUpdatedEvent Named(string? code) =>
            new(new Language(code is null ? null : new LanguageProto { Language = code }));
        var texts = GameLocManager.instance;
        texts.handleLanguageUpdatedEvent(Named("fr"));
        // Read before the second event, which changes the same property.
        var asked = texts.currentLanguage;
        texts.handleLanguageUpdatedEvent(Named(null));
        Assert.Equal(("fr", "en"), (asked, texts.currentLanguage));
        // The two spaces after "Language" are right: the code printed between them is blank when
        // no language is given.
        Assert.Equal(["Language  is not supported, setting to default en"], host.TakeErrors());
    }

    [Fact]
    public void ALanguageWithoutATableAndACacheThatCannotBeWrittenAreNoWarnings()
    {
        // A folder cannot be created where a plain file already has the name, so writing the cache
        // fails whatever rights the user has.
        var blocked = Path.Combine(Application.DataDirectory, "blocked");
        File.WriteAllText(blocked, "");
        Texts.persistentLocFilesPath = blocked;
        var warnings = new List<LogEntry>();
        void Keep(LogEntry entry)
        {
            if (entry.Kind >= LogKind.Warning)
                warnings.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        string kept;
        try
        {
            // German has no table of its own, so the English one stays; and the cache's folder is a file.
            Texts.setLanguage("de");
            // Read before the push, because a pushed table takes the place of the texts that were
            // there.
            kept = Loc.Text("common", "time.days", ("value", 3));
            Texts.applyCurrentUpdatedLocData(
                new()
                {
                    hashCode = 9,
                    locData = new() { ["a.b"] = "Pushed" },
                }
            );
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Empty(warnings);
        // translate joins its two arguments with a dot, so it finds the pushed "a.b" although the
        // table could not be cached.
        Assert.Equal(("de", "3 days", "Pushed"), (Texts.currentLanguage, kept, Texts.translate("a", "b")));
    }

    [Fact]
    public void APushedTableReplacesTheLanguageForTheRun()
    {
        var updates = 0;
        Texts.onLocalizationUpdated += () => updates++;
        var pushed = new LocFileData
        {
            hashCode = 5,
            locData = new() { ["base.team"] = "Red", ["a.b"] = "<em>{team}</em><br>{x} {y} {z}" },
        };
        Texts.applyCurrentUpdatedLocData(pushed);
        Texts.applyCurrentUpdatedLocData(pushed);
        // The second push has the same hash code and raises no update, so the count stays at 1.
        // The missing text comes back as its own key, which shows that the pushed table replaces
        // the old one and is not merged over it.
        Assert.Equal((1, "common.time.day"), (updates, Texts.translate("common", "time.day")));

        Texts.setLanguage("fr");
        Texts.setLanguage("en");
        // The pushed table outlives the switch to fr and back. The em tags become b, br becomes a
        // line break, and {team} is filled from the table's own "base.team". The value of x brings
        // in {y}, which y then turns into 2, and {z} stays because its value is null.
        Assert.Equal("<b>Red</b>\n2 2 {z}", Texts.translate("a", "b", "x", "{y}", "y", 2, "z", null));
    }

    /// <summary>
    /// The placeholders of the given text are filled in turn throughout the text as it stands, so one that a value brings
    /// in is filled when the given text has it too, and not otherwise.
    /// </summary>
    [Theory]
    [InlineData("{a} {b}", "X X")]
    [InlineData("{b} {a}", "X {b}")]
    [InlineData("{a} and {a}", "{b} and {b}")]
    [InlineData("{c} {d} {a} {b}", "X! {d} X X")]
    [InlineData("{me} meets {me}", "[{me}] meets [{me}]")]
    public void PlaceholdersAreFilledInTurnThroughTheTextAsItStands(string text, string expected)
    {
        // The order of filling is that of the text and not of this dictionary. "{b} {a}" first
        // becomes "X {a}" and then "X {b}", where b has had its turn; "{a} {b}" becomes "{b} {b}"
        // and then "X X". A null value leaves its placeholder standing, and a value that contains
        // its own placeholder is not filled again.
        var values = new Dictionary<string, string?>
        {
            ["a"] = "{b}",
            ["b"] = "X",
            ["c"] = "{a}!",
            ["d"] = null,
            ["me"] = "[{me}]",
        };
        Assert.Equal(expected, LocManager.applyReplacements(text, values));
    }

    [Fact]
    public void ALanguageWithoutATableStillHasItsCacheFolder()
    {
        // No table of its own for German, nor one merged from the English texts: there is no cache to write.
        Catalogue.Add(LocManager.BuiltInTablesPath + "de.lang", () => new object());
        // Neither "fresh" nor the folder inside it is made by the test, so both levels have to be
        // created.
        var folder = Path.Combine(Application.DataDirectory, "fresh", "Localization");
        Texts.persistentLocFilesPath = folder;
        Texts.setLanguage("de");
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void AModuleReadsItsOwnTable()
    {
        var module = new SceneObject("Module").AddComponent(new LocalizationManager { _tableId = "friends" });
        module.Initialize("Klingon");
        // An unknown language still gives a text from the table, and a key that the table lacks is
        // handed back as it was asked.
        Assert.Equal(("Yesterday", "nope"), (module.Localize("yesterday"), module.Localize("nope")));
    }

    [Fact]
    public void AModuleUsedBeforeItsStartOrStartedTwiceSaysSoOnTheGuiFrameworksChannel()
    {
        var lines = new Lines();
        LogService.RegisterLogStream(lines);
        var module = new SceneObject("Module").AddComponent(new LocalizationManager { _tableId = "friends" });
        // Each of the two calls logs the same error, hence the pair of equal lines below; the key
        // itself and false are the answers until Initialize has run.
        Assert.Equal(("yesterday", false), (module.Localize("yesterday"), module.HasKey("yesterday")));
        module.Initialize("english");
        module.Initialize("english");
        Assert.Equal(
            [
                (
                    GuiFrameworkLog.LogChannelName,
                    LogLevel.Error,
                    "Localization manager needs to be initialized before localization."
                ),
                (
                    GuiFrameworkLog.LogChannelName,
                    LogLevel.Error,
                    "Localization manager needs to be initialized before localization."
                ),
                (GuiFrameworkLog.LogChannelName, LogLevel.Warning, "Localization Manager already initialized"),
            ],
            lines.Written
        );
        // The errors were provoked on purpose, so they are cleared before the host is disposed.
        host.Errors.Clear();
    }

    private sealed class Lines : ILogStream
    {
        public List<(string, LogLevel, string)> Written { get; } = [];

        public void LogMessage(string channel, LogLevel logLevel, string message)
        {
            // The test relies on the order of the levels: those above Off up to and including
            // Warning are kept, and anything numbered after Warning is dropped.
            if (logLevel is > LogLevel.Off and <= LogLevel.Warning)
                Written.Add((channel, logLevel, message));
        }
    }
}
