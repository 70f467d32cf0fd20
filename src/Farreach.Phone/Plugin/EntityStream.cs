using System.Text;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.Native;
using Farreach.Protocol.Link;
using Google.Protobuf;
using static Farreach.Game.Network.Halden.Entities.GameEvent;

namespace Farreach.Phone.Plugin;

/// <summary>Asks the server what stands in the view, and tells the game how each answer differs from the last.</summary>
internal sealed class EntityStream(ServerSession session)
{
    private const double SecondsBetweenQueries = 5;
    private const double ShortestPauseSeconds = 0.5;
    private const double MetresBetweenQueries = 10;
    private const double QueryTimeoutSeconds = 5;

    private readonly Dictionary<string, OstrelSollenMapEntity> _shown = [];

    // Kept between answers, so that comparing an answer with the last allocates nothing once they have grown.
    private readonly Dictionary<string, OstrelSollenMapEntity> _present = [];
    private readonly List<KeyValuePair<string, OstrelSollenMapEntity>> _changed = [],
        _gone = [];
    private (EntityReply Reply, EntityQuery Query)? _answer;
    private GeoPoint _askedAbout;
    private double _askedAt = double.NegativeInfinity;
    private bool _isAsking,
        _isStale;
    private ulong _stamp;

    public ViewPointData? View { get; set; }

    /// <summary>Asks again soon, because an action may have changed the map.</summary>
    public void Refresh() => _isStale = true;

    /// <summary>Starts afresh: nothing is sent until the view is set, and then everything is.</summary>
    public void Clear()
    {
        _shown.Clear();
        (View, _answer, _askedAt) = (null, null, double.NegativeInfinity);
    }

    public void Update()
    {
        if (_isAsking || View is not { } view || session.Token is not { } token)
            return;
        var centre = new GeoPoint(view.latitudeDeg, view.longitudeDeg);
        var isUrgent = _isStale || centre.DistanceTo(_askedAbout) >= MetresBetweenQueries;
        if (Time.ExactRealTime - _askedAt < (isUrgent ? ShortestPauseSeconds : SecondsBetweenQueries))
            return;
        (_askedAbout, _askedAt, _isStale) = (centre, Time.ExactRealTime, false);
        Ask(
                new EntityQuery
                {
                    Centre = centre.ToProto(),
                    MapRadiusM = view.mapAreaRadiusM,
                    GameRadiusM = view.gameAreaRadiusM,
                },
                token
            )
            .Forget();
    }

    /// <summary>Plays the latest answer as one scene, if it changes anything.</summary>
    public void Play(GameEventCallback send, AllocateCallback allocate)
    {
        if (_answer is not var (reply, query))
            return;
        _answer = null;
        try
        {
            Compare(reply);
            if (_changed.Count + _gone.Count > 0)
                Announce(send, allocate, query);
        }
        finally
        {
            _present.Clear();
            _changed.Clear();
            _gone.Clear();
        }
    }

    /// <summary>Sorts the answer's entities into those that are new or changed and those that have gone.</summary>
    private void Compare(EntityReply reply)
    {
        // The first record of an id counts, in the order of the answer.
        foreach (var record in reply.Entities)
            if (record.Entity is not null)
                _present.TryAdd(record.Id, record.Entity);
        foreach (var pair in _present)
            if (!pair.Value.Equals(_shown.GetValueOrDefault(pair.Key)))
                _changed.Add(pair);
        foreach (var pair in _shown)
            if (!_present.ContainsKey(pair.Key))
                _gone.Add(pair);
    }

    // A scene costs the game's copies of the payloads and nothing more: each payload is written straight into the
    // buffer that the game lends, and each id goes out from the stack, since the game reads it before the call returns.
    private unsafe void Announce(GameEventCallback send, AllocateCallback allocate, EntityQuery query)
    {
        send(SCENE_BEGIN, 0);
        foreach (var (id, entity) in _changed)
        {
            var size = entity.CalculateSize();
            entity.WriteTo(new Span<byte>((void*)allocate(size, out var handle), size));
            Send(send, GAME_ENTITY_TRANSLATE, id, handle);
            Send(send, _shown.ContainsKey(id) ? GAME_ENTITY_UPDATE : GAME_ENTITY_VISIBLE, id);
            _shown[id] = entity;
        }
        foreach (var (id, entity) in _gone)
            Send(send, IsInView(entity, query) ? GAME_ENTITY_DELETE : GAME_ENTITY_HIDDEN, id);
        send(SCENE_END, 0);
        foreach (var (id, _) in _gone)
        {
            Send(send, GAME_ENTITY_DISPOSE, id);
            _shown.Remove(id);
        }
    }

    private unsafe void Send(GameEventCallback send, GameEvent gameEvent, string id, nint data = 0)
    {
        const int LongestIdOnStack = 256;
        var length = Encoding.UTF8.GetByteCount(id);
        var text = length < LongestIdOnStack ? stackalloc byte[LongestIdOnStack] : new byte[length + 1];
        Encoding.UTF8.GetBytes(id, text);
        text[length] = 0;
        fixed (byte* address = text)
        {
            var record = new NativeEntityEvent((nint)address, ++_stamp, data);
            send(gameEvent, (nint)(&record));
        }
    }

    private async Task Ask(EntityQuery query, string token)
    {
        _isAsking = true;
        var (reply, statusCode) = await session.Post<EntityReply>(
            LinkPaths.Entities,
            query,
            QueryTimeoutSeconds,
            readAside: true
        );
        _isAsking = false;
        if (statusCode == (int)System.Net.HttpStatusCode.Unauthorized)
            session.Lapse(token);
        if (reply is not null && View is not null && session.Token == token)
            _answer = (reply, query);
    }

    private static bool IsInView(OstrelSollenMapEntity entity, EntityQuery query) =>
        (
            entity.Court?.Location
            ?? entity.DropZone?.Location
            ?? entity.PlayerPoint?.Location
            ?? entity.Breadcrumb?.Location
        )
            is { } place
        && new GeoPoint(place.LatDegrees, place.LonDegrees).DistanceTo(
            new(query.Centre.LatDegrees, query.Centre.LonDegrees)
        ) <= query.GameRadiusM;
}
