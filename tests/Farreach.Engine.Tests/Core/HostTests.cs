/*
 * Checks what a host does around the game: handing out queued input, keeping preferences, holding
 * its data directory against a second run, and closing. Each test has a temporary directory of its
 * own, and Start opens a host on it, so disposing one host and starting another plays the part of
 * quitting and running again. Hosts must be closed before Dispose deletes the directory.
 */
using Farreach.Engine.Hosting;

namespace Farreach.Engine.Tests.Core;

public sealed class HostTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void AClickWithinOneFrameIsDeliveredOnTwo()
    {
        using var host = Start();
        Input.QueueMouseMove(new(10, 20));
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        // Queued after the release, this move must not shift the click: both frames still report
        // (10, 20).
        Input.QueueMouseMove(new(500, 500));
        // Press and release were queued together but come out one per step, so a game that polls
        // once a frame sees both. The mouse also appears as a touch, gone by the third step.
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            host.Step();
            Assert.Equal((phase, new Vector2(10, 20)), (Input.GetTouch(0).Phase, Input.MousePosition));
            Assert.Equal(
                (phase == TouchPhase.Began, phase == TouchPhase.Ended),
                (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0))
            );
        }
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void PreferencesLastAndACorruptFileIsSetAside()
    {
        // Nothing calls Save here; closing the host writes the file.
        using (Start())
            Preferences.SetInt("level", 3);
        using (Start())
            Assert.Equal((3, "none"), (Preferences.GetInt("level"), Preferences.GetString("level", "none")));
        File.WriteAllText(Path.Combine(_data, "preferences.json"), "{broken");
        using (Start())
            Assert.False(Preferences.HasKey("level"));
        // The broken file keeps its content under a new name, and the host starts with no
        // preferences.
        Assert.Equal("{broken", File.ReadAllText(Path.Combine(_data, "preferences.json.corrupt1")));
    }

    [Fact]
    public void PreferencesThatCannotBeSavedLeaveNoTemporaryFileBehind()
    {
        // A directory under the file's name makes the save fail at its last step, putting the file
        // in place.
        Directory.CreateDirectory(Path.Combine(_data, "preferences.json"));
        using (Start())
            Preferences.SetInt("level", 3);
        Assert.Empty(Directory.GetFiles(_data, "*.tmp"));
    }

    [Fact]
    public void WhatClosesWithTheHostClosesWhileTheDataDirectoryIsStillHeld()
    {
        var host = Start();
        var closed = new List<string>();
        host.DisposeAtShutdown(new Closing(() => closed.Add("first")));
        // Registered last, this runs first. Starting a second host inside it must fail with a
        // message that begins with "Another", which shows the directory is still held.
        host.DisposeAtShutdown(
            new Closing(() => closed.Add(Assert.Throws<HostException>(Start).Message.Split(' ')[0]))
        );

        host.Dispose();

        Assert.Equal(["Another", "first"], closed);
        // Once the host is closed, the directory can be taken again.
        using (Start()) { }
    }

    private sealed class Closing(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }

    [Fact]
    public void AHeldOrUnwritableDataDirectoryIsRefused()
    {
        using var host = Start();
        Assert.Contains("Another run", Assert.Throws<HostException>(Start).Message);
        Assert.Contains(
            "Cannot write",
            Assert
                .Throws<HostException>(() => new EngineHost(Path.Combine(_data, "lock", "below"), new VirtualClock()))
                .Message
        );
        // The lock file can be deleted under a running game; the directory stays held all the same.
        File.Delete(Path.Combine(_data, "lock"));
        Assert.Contains("Another run", Assert.Throws<HostException>(Start).Message);
    }

    [Fact]
    public void TheDirectoryAndWhatTheGameWritesInItAreTheUsersAlone()
    {
        // Windows has no Unix file modes to set or read.
        if (OperatingSystem.IsWindows())
            return;
        // A directory made by an earlier version, open to all.
        File.SetUnixFileMode(_data, (UnixFileMode)0b111_101_101);
        using (Start())
        {
            Preferences.SetInt("level", 3);
            Preferences.Save();
            // These are plain .NET calls that name no mode, so the limit must also reach files the
            // game makes without the engine's help.
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(_data, "cache")).FullName, "a"), "");
        }
        Assert.Equal(
            [
                (".", "rwx------"),
                ("cache", "rwx------"),
                ("cache/a", "rw-------"),
                ("lock", "rw-------"),
                ("preferences.json", "rw-------"),
            ],
            Directory
                .EnumerateFileSystemEntries(_data, "*", SearchOption.AllDirectories)
                .Prepend(_data)
                .Select(path => (Path.GetRelativePath(_data, path), Mode(path)))
                .Order()
        );
    }

    /// <summary>
    /// Writes the nine permission bits as ls does, from the owner's read bit down: 0b110_000_000
    /// gives "rw-------".
    /// </summary>
    private static string Mode(string path) =>
        string.Concat(
            Enumerable
                .Range(0, 9)
                .Select(bit => ((int)File.GetUnixFileMode(path) & (0b100_000_000 >> bit)) != 0 ? "rwx"[bit % 3] : '-')
        );

    /// <summary>
    /// Throws HostException while another host holds the directory, which several tests rely on.
    /// </summary>
    private HeadlessHost Start() => new(_data, new VirtualClock());
}
