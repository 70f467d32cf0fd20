using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Server.Actions;

/// <summary>Who is acting, when and where. A handler acts on <see cref="AccountId"/>, never on an id from its request.</summary>
public sealed class ActionContext(string accountId, DateTimeOffset now, Point? position, RandomSource randomSource)
{
    private readonly List<Action> _afterwards = [];

    /// <summary>The signed-in account, which is also the player's user id.</summary>
    public string AccountId { get; } = accountId;

    public DateTimeOffset Now { get; } = now;
    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>Where the phone says it is, for range checks; null without a fix.</summary>
    public Point? Position { get; } = position;

    /// <summary>Fresh for each action, and the same for the same seed and history.</summary>
    public Random Random => field ??= randomSource.Next();

    internal bool IsRefused { get; private set; }
    internal bool HasSecretReply { get; set; }

    /// <summary>Undoes whatever this action has written; return the result as the handler's reply.</summary>
    public T Refuse<T>(T reply)
        where T : IMessage
    {
        IsRefused = true;
        return reply;
    }

    /// <summary>Runs <paramref name="work"/> after the handler, and keeps its writes even if the action was refused.</summary>
    public void Afterwards(Action work) => _afterwards.Add(work);

    internal void Finish()
    {
        for (var i = 0; i < _afterwards.Count; i++)
            _afterwards[i]();
        _afterwards.Clear();
    }
}
