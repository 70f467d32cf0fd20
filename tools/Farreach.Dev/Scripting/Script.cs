using Farreach.Engine.Assets;

namespace Farreach.Dev.Scripting;

/// <summary>Steps played against the real game in a process of their own. Scripts are discovered.</summary>
public abstract class Script
{
    public static IReadOnlyList<Script> All { get; } = Discovery.CreateAll<Script>(typeof(Script).Assembly);

    /// <summary>Lower case, with hyphens.</summary>
    public abstract string Name { get; }

    /// <summary>The journey whose data directory this one starts from; a fresh directory by default.</summary>
    public virtual string? StartsFrom => null;

    /// <summary>Whether the game is started from its first scene, or the script builds its own stage.</summary>
    public virtual bool BootsGame => true;

    /// <summary>What is played after <see cref="Play"/>: each in a new process, on the same data directory.</summary>
    public virtual IReadOnlyList<Action<Player>> Restarts => [];

    /// <summary>Changes the data directory before a process starts; run 0 is <see cref="Play"/>.</summary>
    public virtual void Prepare(int run, string dataDirectory) { }

    /// <summary>How long the game stays closed before a run.</summary>
    public virtual TimeSpan TimeAway(int run) => TimeSpan.FromMinutes(1);

    public abstract void Play(Player player);
}

/// <summary>The whole game, driven only as a player drives it. <c>./test</c> plays every journey.</summary>
public abstract class Journey : Script
{
    /// <summary>Whether <c>./test</c> plays it in a real window.</summary>
    public virtual bool TestedInWindow => false;
}

/// <summary>Sets something up and photographs it with <see cref="Player.Shot"/>.</summary>
public abstract class GalleryPage : Script
{
    public override bool BootsGame => StartsFrom is not null;
}

/// <summary>Measures something and prints it with <see cref="Player.Report"/>.</summary>
public abstract class Benchmark : Script
{
    public override bool BootsGame => StartsFrom is not null;
}
