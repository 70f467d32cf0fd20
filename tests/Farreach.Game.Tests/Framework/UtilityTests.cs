/*
 * Pins down the corner cases of the game's general helpers: number, time and name texts,
 * collections, JSON, fixed-point maths, the smoothed server clock, log files, ray casts, random
 * numbers and component lookups. The tests do not build on one another, and the class has no
 * fields. Those that need frames, a clock, a scene or a log folder create their own host. Where a
 * test listens to the engine log, it removes its handler again, because that event is shared by
 * the whole process.
 */
using CsCheck;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Collections;
using Farreach.Game.Framework.FixedMath;
using Farreach.Game.Framework.Json;
using Farreach.Game.Framework.Logging.Files;
using Farreach.Game.Framework.Util;
using NodaTime;

namespace Farreach.Game.Tests.Framework;

public sealed class UtilityTests
{
    /// <summary>
    /// Up to 9,999 the number is written out with separators; larger ones keep at most three digits
    /// and drop the rest. That is why 99,999 gives 99.9K and not 100K, and 12 billion has no
    /// trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9,999")]
    [InlineData(12_345, "12.3K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(123_456, "123K")]
    [InlineData(1_150_000, "1.15M")]
    [InlineData(12_000_000_000, "12B")]
    public void LargeNumbersAreRoundedDown(long number, string text) => Assert.Equal(text, number.toBigRounded());

    /// <summary>
    /// A negative duration reads as zero. One second short of a day still uses the clock form,
    /// while 90,000 s is 86,400 + 3,600, so "1 day, 1 hr". Elapsed time names only its largest
    /// unit, rounded down: 20 days are 2 weeks.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00:00", "Just now")]
    [InlineData(120, "00:02:00", "2 mins ago")]
    [InlineData(86_399, "23:59:59", "23 hrs ago")]
    [InlineData(90_000, "1 day, 1 hr", "1 day ago")]
    [InlineData(20 * 86_400, "20 days", "2 weeks ago")]
    public void DurationsReadAsTexts(int seconds, string remaining, string elapsed)
    {
        using var host = new GameHost();
        var duration = Duration.FromSeconds(seconds);
        Assert.Equal(
            (remaining, elapsed),
            (TimeUtilFormatter.timeRemainingFormatShort(duration), TimeUtilFormatter.timeElapsedFormat(duration))
        );
    }

    [Fact]
    public void AnInsertionOrderedMapKeepsAKeysFirstPlaceWhenItIsWrittenAgain()
    {
        var map = new LinkedHashMap<string, int>();
        // The second "b" replaces the value 1 by 4 but keeps the first place, so three entries
        // remain from four writes.
        foreach (var (key, value) in new[] { ("b", 1), ("a", 2), ("c", 3), ("b", 4) })
            map[key] = value;

        Assert.Equal(["b", "a", "c"], map.Keys);
        Assert.Equal([("b", 4), ("a", 2), ("c", 3)], map.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal((3, true, false), (map.Count, map.ContainsKey("a"), map.ContainsKey("d")));
        Assert.Throws<KeyNotFoundException>(() => map["d"]);
    }

    /// <summary>
    /// A single word is left as it is by the abbreviations, counts as a last name and gives an
    /// empty first name. In the last row "A. Bbb Ccccccc Dd" has 17 characters, over the limit of
    /// 15, so its first 14 are kept and three dots added.
    /// </summary>
    [Theory]
    [InlineData("Aaaa Bbb Cccccc", "A. Bbb Cccccc", "Aaaa B.", "Aaaa C.", "Aaaa", "Bbb Cccccc")]
    [InlineData("Aaaa", "Aaaa", "Aaaa", "Aaaa", "", "Aaaa")]
    [InlineData("Aaaa Bbb Ccccccc Dd", "A. Bbb Ccccccc...", "Aaaa B.", "Aaaa D.", "Aaaa", "Bbb Ccccccc Dd")]
    public void NameFormsShortenTheirWordsAndThenTrim(
        string name,
        string abbrFirst,
        string abbrSecond,
        string abbrLast,
        string firstOnly,
        string lastOnly
    ) =>
        Assert.Equal(
            [abbrFirst, abbrSecond, abbrLast, firstOnly, lastOnly],
            [
                NameUtil.toAbbrFirstNameFormat(name),
                NameUtil.toAbbrSecondNameFormat(name),
                NameUtil.toAbbrLastNameFormat(name),
                NameUtil.toFirstNameOnlyFormat(name),
                NameUtil.toLastNameOnlyFormat(name),
            ]
        );

    /// <summary>
    /// The plain pair has no text form of its own, and every form of the element test names a missing source as
    /// such, the sets' forms as much as the list's.
    /// </summary>
    [Fact]
    public void APairHasNoTextOfItsOwnAndAMissingSourceIsNamed()
    {
        // The type's own name is what object.ToString returns, so equality here shows that Pair
        // does not override it.
        Assert.Equal(typeof(Pair<double, string?>).ToString(), new Pair<double, string?>(1.5, null).ToString());
        Func<int, bool> any = _ => true;
        // The casts pick the overload for each collection type, so its own null check is the one
        // that runs.
        Assert.All(
            new Action[]
            {
                () => ((int[])null!).AnyNonAlloc(any),
                () => ((HashSet<int>)null!).AnyNonAlloc(any),
                () => ((OrderedSet<int>)null!).AnyNonAlloc(any),
            },
            call => Assert.Equal("source", Assert.Throws<ArgumentNullException>(call).ParamName)
        );
    }

    [Fact]
    public void TextHelpersKeepTheirCorners()
    {
        // 11 and 113 take "th" in spite of their last digits, while 21 and 102 follow theirs; zero
        // gets no ending at all.
        Assert.Equal(
            ["11th", "21st", "102nd", "113th", "0"],
            new[] { 11, 21, 102, 113, 0 }.Select(FormatUtil.GetFormattedPlacement)
        );
        // 1536 / 1024 is 1.5, hence KB, whereas ToPrettySize still writes exactly 1024 in bytes,
        // with the two decimals asked for.
        Assert.Equal(("1.5KB", "1024.00B"), (StringUtils.toByteString(1536), 1024.ToPrettySize(2)));
        // 15 characters pass unchanged. With 16 the text is cut to its first 14 and the dots are
        // added.
        Assert.Equal(
            ("Aaaa Bbb Cccccc", "Aaaa Bbb Ccccc..."),
            (NameUtil.trimToLength("Aaaa Bbb Cccccc"), NameUtil.trimToLength("Aaaa Bbb Ccccccc"))
        );
        // Both & and ; separate parameters. Values of a repeated key are joined with a comma, a
        // key without a value gets empty text, and the doubled equals sign comes out as one.
        Assert.Equal(
            new() { ["a"] = "1,3=4", ["flag"] = "" },
            UrlHelper.decodeQueryParameters(new("https://x.example/?a=1&flag;a=3==4"))
        );
        Assert.Equal(["first,second", "a,\"b\","], ObjectToCSV.ToCsv([new Pair<string, string?>("a,\"b\"", null)]));
        // The two accepted addresses have a final dot after the domain and a quoted local part.
        // The three refused ones have two dots in a row, a capital in the domain, and a domain
        // without a dot.
        Assert.Equal(
            [true, true, false, false, false],
            new[] { "A.b@x.example.", "\"a b\"@x.example", "a..b@x.example", "a@X.example", "a@x" }.Select(
                EmailAddressValidator.isValid
            )
        );
    }

    [Fact]
    public void TheClockSmoothsSmallOffsetsAndFollowsAJump()
    {
        using var host = new GameHost();
        // Feeds in one offset sample and returns how far the smoothed clock is from the system
        // clock. Rounding to milliseconds hides the time that passes between the two reads.
        double After(double offset)
        {
            TimeUtil.setCurrentServerTimeOffsetAndLatency(Duration.FromSeconds(offset), Duration.Zero);
            return Math.Round((TimeUtil.now - TimeUtil.systemNow).TotalSeconds, 3);
        }
        // 10 and 10.5 average to 10.25. 80 is more than a minute away from that, so the average
        // starts afresh at 80 instead of blending.
        Assert.Equal([10, 10.25, 80], [After(10), After(10.5), After(80)]);

        // A minute exactly is still a small change; twenty samples later the first has left the window.
        Assert.Equal(110, After(140));
        // The 110 above is the mean of 80 and 140. With that sample, these 18 and the one below
        // there are twenty of 140, which push the 80 out; with one fewer the result would be (80 +
        // 19 * 140) / 20 = 137.
        for (var sample = 0; sample < 18; sample++)
            After(140);
        Assert.Equal(140, After(140));
    }

    [Fact]
    public void TheTimeScaleComesBackThroughEveryPushAndThenToOne()
    {
        using var host = new GameHost();
        // Set before the first push, so this is the value to return to at the bottom of the stack.
        // The pops give 0.5, then 0.8, and a third with nothing left to restore gives 1.
        Time.TimeScale = 0.8f;
        TimeScale.push(0.5f);
        TimeScale.push(0);
        List<float> seen = [];
        for (var pop = 0; pop < 3; pop++)
        {
            TimeScale.pop();
            seen.Add(TimeScale.get());
        }
        Assert.Equal([0.5f, 0.8f, 1], seen);
    }

    [Fact]
    public void JsonCannotNameATypeThatIsNotRegisteredAndAFailedReadLeavesNoLine()
    {
        // Other tests log at the same time, so only this converter's own lines count.
        var logged = new System.Collections.Concurrent.ConcurrentQueue<LogEntry>();
        void Keep(LogEntry entry)
        {
            if (entry.Message.Contains(nameof(JsonConvertExtension)))
                logged.Enqueue(entry);
        }
        // The element is declared as object, so the JSON has to name its real type for it to be
        // read back.
        var json = JsonConvertExtension.Serialize(new object[] { new ServiceException { message = "m" } });
        EngineLog.MessageLogged += Keep;
        try
        {
            // A type that is not registered and broken JSON both give null rather than an
            // exception.
            Assert.Null(JsonConvertExtension.Deserialize<object[]>(json));
            Assert.Null(JsonConvertExtension.Deserialize<object[]>("[{"));
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        Assert.Empty(logged);
        // This has to come after the failed reads, because it makes the same JSON readable. The
        // binder is reached through the type, so the registration also outlasts this test.
        JsonConvertExtension.Binder.Register<ServiceException>();
        Assert.IsType<ServiceException>(JsonConvertExtension.Deserialize<object[]>(json)![0]);
    }

    [Fact]
    public void FixedPointRotationsAgreeWithFloatsAndSumsSaturate()
    {
        // Hundredths of a radian from -6 to 6, which is nearly a full turn either way.
        var angles = Gen.Int[-600, 600].Select(n => n / 100f);
        Gen.Select(angles, angles, angles)
            .Sample(
                (yaw, pitch, roll) =>
                {
                    var (exact, expected) = (
                        FQuat.CreateFromYawPitchRoll((Fixed)yaw, (Fixed)pitch, (Fixed)roll),
                        Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll)
                    );
                    // Two routes are compared with the float results. The first goes through
                    // matrices and adds a turn about the up axis; Concatenate applies its first
                    // argument first, so the matrix product must follow the same order. The second
                    // is a quarter of the way from the doubled rotation back to the single one.
                    return Same(
                            FQuat.CreateFromRotationMatrix(
                                FMatrix33.CreateFromFQuat(exact) * FMatrix33.CreateFromAxisAngle(FVector3.up, 1)
                            ),
                            Quaternion.Concatenate(expected, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1))
                        )
                        && Same(
                            FQuat.Slerp(exact * exact, exact, (Fixed)0.25f),
                            Quaternion.Slerp(expected * expected, expected, 0.25f)
                        );
                }
            );
        // Sums and negation stop at the largest value instead of wrapping round to a negative one.
        Assert.Equal((Fixed.MaxValue, Fixed.MaxValue), (Fixed.MaxValue + 1, -Fixed.MinValue));
        // The default quaternion has length zero, so there is nothing to divide by.
        Assert.Throws<DivideByZeroException>(() => FQuat.Normalize(default));

        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. For unit quaternions it is then 1 when they agree.
        static bool Same(FQuat a, Quaternion b) =>
            MathF.Abs(MathF.Abs(Quaternion.Dot(a.ToEngineQuat(), b)) - 1) < 1e-4f;
    }

    [Fact]
    public void LogFilesAreIndentedAndPruned()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<LogManager>());
        var logs = LogManager.instance;
        // Eight files go in, seven logs and one with another extension. After the new log is
        // started six files are left in the folder.
        foreach (var name in Enumerable.Range(0, 7).Select(i => $"{i}.log").Append("keep.txt"))
            AtomicFile.Write(Path.Combine(logs.logsFolderPath, name), "");
        // The pause puts a gap between the write times of these files and that of the new log.
        Thread.Sleep(20);
        logs.startNewLogFile();
        Assert.Equal(6, Directory.GetFiles(logs.logsFolderPath).Length);
        Assert.True(File.Exists(logs.currentLogFilePath));

        // Both writes are started before either is awaited, and the pattern below still demands
        // the order of the calls. Further lines of an entry are indented by a tab, and the stack
        // is written for the error but not for the info line.
        host.Await(
            Task.WhenAll(
                logs.logToFileAsync("a\nb", "unused", LogKind.Info),
                logs.logToFileAsync("c", "stack", LogKind.Error)
            )
        );
        Assert.Matches(
            @"^\[.+\] \(Info\) a\n\tb\n\[.+\] \(Error\) c\n\tstack\n$",
            File.ReadAllText(logs.currentLogFilePath!)
        );
    }

    [Fact]
    public void LogFileNamesLoggersAndPathsFollowTheirRules()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<LogManager>());
        // A negative index leaves the suffix out, while 0 is a real index and is written as _0.
        Assert.Matches(@"^Android_\d+_\d{8}T\d{6}Z\.log$", LogManager.CreateLogFilename(-1));
        Assert.Matches(@"^Android_\d+_\d{8}T\d{6}Z_0\.log$", LogManager.CreateLogFilename(0));

        var logger = Logger.GetLogger("tests.X", true);
        // The flag counts only when the logger is created: the second call returns the same
        // object, still with console output on.
        Assert.Same(logger, Logger.GetLogger("tests.X", false));
        Assert.True(logger.outputToConsole);
        // The result tells whether the logger is known and the out value is its new state, so the
        // toggle turns true into false. An unknown name gives false for both.
        Assert.Equal((true, false), (LogManager.tryToggleLoggerConsoleOutput("tests.X", out var on), on));
        Assert.Equal((false, false), (LogManager.tryToggleLoggerConsoleOutput("tests.unknown", out var none), none));
        Assert.Equal(
            "Two or more paths required to combine.",
            Assert.Throws<ArgumentException>(() => Paths.Combine("a")).Message
        );
    }

    /// <summary>A log file that cannot be made leaves the file log off, and says nothing of it.</summary>
    [Fact]
    public void ALogFileThatCannotBeMadeLeavesTheFileLogOffSilently()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<LogManager>());
        var logs = LogManager.instance;
        // A file now occupies the folder's path, so the folder can be neither listed nor created.
        AtomicFile.Write(logs.logsFolderPath, "a file where the folder should be");
        var kinds = new List<LogKind>();
        void Note(LogEntry entry) => kinds.Add(entry.Kind);
        EngineLog.MessageLogged += Note;
        try
        {
            // Pruning cannot list a folder that is a file, and that reaches the caller.
            Assert.ThrowsAny<IOException>(logs.startNewLogFile);
        }
        finally
        {
            EngineLog.MessageLogged -= Note;
        }
        Assert.Null(logs.currentLogFilePath);
        Assert.Empty(kinds);
        // With no current file the write must still complete without throwing, or the await would
        // pass the failure on.
        host.Await(logs.logToFileAsync("nowhere", "", LogKind.Info));
    }

    [Fact]
    public void TheSmallMathsHelpersKeepTheirBoundsAndTheirOrder()
    {
        // The first two calls have their bounds the wrong way round and show the order of the
        // checks. The upper bound goes first: 5 is above 0 and gives 0, while -5 is not, but it is
        // below 10 and gives 10.
        Assert.Equal(
            [0, 10, 10],
            new[] { MathUtils.Clamp(5, 10, 0), MathUtils.Clamp(-5, 10, 0), MathUtils.Clamp(7, 10, 20) }
        );
        // A range of no width gives 0 instead of a division by zero.
        Assert.Equal(0, MathUtils.InverseLerpDouble(2, 2, 7));
        // The arguments after the value come in pairs: 10 maps to 100 and 20 to 200. So 15 is
        // halfway and gives 150, while 25 lies outside the range and is held at 200.
        Assert.Equal(
            (150.0, 200.0),
            (MathUtils.remapRange(15.0, 10, 100, 20, 200), MathUtils.remapRange(25.0, 10, 100, 20, 200))
        );
        Assert.Equal(150f, MathUtils.remapRange(15f, 10, 100, 20, 200));
        // The limit lies between these two distances, whose squares are 0.0009 and 0.001024.
        Assert.Equal(
            (true, false),
            (MathUtils.v3Equal(Vector3.Zero, new(0.03f, 0, 0)), MathUtils.v3Equal(Vector3.Zero, new(0.032f, 0, 0)))
        );
        Assert.Equal(1f, LerpUtils.lerpLinear(0.9f, 1, 0.5f));
        Assert.Equal(0.5f, LerpUtils.lerpLinear(1, 0, 0.2f, 0.5f));

        using var host = new GameHost();
        // A miss must fill the out value with emptyHit, so callers never see a hit left from an
        // earlier cast.
        Assert.False(PhysicsUtils.RaycastNonAllocSingle(new Ray(Vector3.Zero, Vector3.UnitY), out var hit));
        Assert.Equal(PhysicsUtils.emptyHit, hit);
    }

    /// <summary>
    /// The casts that name no mask pass through the layer that ray casts ignore; the ones given a mask see whatever
    /// it names.
    /// </summary>
    [Fact]
    public void TheCastsWithoutAMaskPassThroughTheIgnoredLayer()
    {
        using var host = new GameHost();
        var hidden = new SceneObject("Hidden") { Layer = Layers.Named(Layers.IgnoreRaycast) };
        hidden.AddComponent(new Farreach.Engine.Physics.BoxCollider());
        hidden.Transform.Position = new(0, 2, 0);
        var up = new Ray(Vector3.Zero, Vector3.UnitY);

        Assert.False(PhysicsUtils.RaycastNonAllocSingle(up, out var hit));
        Assert.Equal(PhysicsUtils.emptyHit, hit);
        Assert.Equal(0, PhysicsUtils.RaycastNonAllocMultiple(Vector3.Zero, Vector3.UnitY, out _, 10));
        Assert.True(PhysicsUtils.RaycastNonAllocSingle(up, out hit, 10, Layers.Everything));
        // The box is centred at height 2 and the ray starts at 0, so a distance of 1.5 puts its
        // lower face half a unit below the centre.
        Assert.Equal(1.5f, hit.Distance, 3);

        // Only the layer changes, which shows that it, and not the position, made the earlier
        // casts miss.
        hidden.Layer = Layers.Default;
        Assert.True(PhysicsUtils.RaycastNonAllocSingle(up, out hit));
        Assert.Equal(1, PhysicsUtils.RaycastNonAllocMultiple(Vector3.Zero, Vector3.UnitY, out _, 10));
    }

    /// <summary>
    /// The helper has a generator of its own: seeding the engine's shared one, as a host or the crowd does, makes none
    /// of its draws repeat.
    /// </summary>
    [Theory]
    [InlineData("double")]
    [InlineData("float")]
    [InlineData("int")]
    [InlineData("ulong")]
    public void TheRandomHelperDrawsApartFromTheEnginesSeededGenerator(string draw)
    {
        using var host = new GameHost();
        double[] Draws()
        {
            // Seeding again before each run would make both runs equal if the helper drew from the
            // shared generator. Eight draws make it very unlikely that two independent runs match
            // by chance.
            Rng.Seed(7);
            return
            [
                .. Enumerable
                    .Range(0, 8)
                    .Select(_ =>
                        draw switch
                        {
                            "double" => RandomHelper.NextDouble(),
                            "float" => RandomHelper.NextFloat(),
                            "int" => RandomHelper.NextInt(0, 1 << 30),
                            _ => (double)RandomHelper.NextUlong(),
                        }
                    ),
            ];
        }
        Assert.NotEqual(Draws(), Draws());
    }

    /// <summary>
    /// Stands for a game component of the interface; ScrollView plays the engine's component beside
    /// it.
    /// </summary>
    private sealed class Dragged : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer) { }
    }

    /// <summary>
    /// The interface lookups answer only the game's own components: an engine component of the same interface on the
    /// same object is not among them, inactive objects are passed over, and a class type is refused before anything is
    /// looked at.
    /// </summary>
    [Fact]
    public void The_interface_lookups_answer_the_games_components_and_refuse_a_class()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        root.AddComponent<ScrollView>();
        var own = root.AddComponent<Dragged>();
        var child = new SceneObject("Child", root.Transform);
        child.AddComponent<ScrollView>();
        var below = child.AddComponent<Dragged>();
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.AddComponent<Dragged>();
        hidden.SetActive(false);

        Assert.Equal([own], root.getInterfaces<IDragHandler>());
        Assert.Same(own, root.getInterface<IDragHandler>());
        // The object itself counts as well as its children, parent first, and the component under
        // the inactive child is missing.
        Assert.Equal([own, below], root.getInterfacesInChildren<IDragHandler>());
        Assert.Same(below, child.getInterfaceInChildren<IDragHandler>());

        // An inactive object gives nothing, its own components included, and so does one under an inactive parent.
        var underHidden = new SceneObject("UnderHidden", hidden.Transform);
        underHidden.AddComponent<Dragged>();
        Assert.Empty(hidden.getInterfacesInChildren<IDragHandler>());
        Assert.Null(underHidden.getInterfaceInChildren<IDragHandler>());

        // A tree still being built is not live yet, but nothing in it is switched off.
        using (BuildScope.Begin())
        {
            var building = new SceneObject("Building");
            var built = building.AddComponent<Dragged>();
            Assert.Equal([built], building.getInterfacesInChildren<IDragHandler>());
        }
        // The object has no Dragged on it, so a lookup that ran first would find nothing; the
        // exception comes from the check of the type.
        Assert.Equal(
            "Specified type is not an interface!",
            Assert.Throws<InvalidOperationException>(() => new SceneObject("Bare").getInterface<Dragged>()).Message
        );
    }
}
