/*
 * Describes shared rooms and the experiences they belong to, as an interface that apps can compile
 * against. RoomID and RoomParams are working values that can be made, compared and passed around.
 * The operations on them are refused: each method of ExperienceService, and Leave on a Room,
 * throws SharedARNotOfferedException. Code that uses this service therefore has to be ready for
 * that exception on its first call.
 */
namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

public enum RoomVisibility : byte
{
    Unknown = 0,
    Public = 1,
    Private = 2,
}

public enum RoomColocalizationMethod : byte
{
    Unknown = 0,
    Vps = 1,
}

/// <summary>
/// A default value is Unknown, which is neither success nor error.
/// </summary>
public enum RoomRequestResult
{
    Unknown = 0,
    Success = 1,
    Error = 2,
}

/// <summary>A shared session's id.</summary>
public readonly struct RoomID(string id) : IEquatable<RoomID>
{
    /// <summary>
    /// Null in default(RoomID), because a struct's default value does not run the constructor.
    /// </summary>
    private readonly string _id = id;

    public static readonly RoomID InvalidRoomID = new("");

    /// <summary>
    /// With the conversion below, strings and ids can stand in for each other in calls and
    /// assignments; the text is taken as it is, without a check.
    /// </summary>
    public static implicit operator RoomID(string id) => new(id);

    public static implicit operator string(RoomID id) => id.ToString();

    /// <summary>
    /// The other members read the id through here and not from the field, so none of them has to
    /// deal with null.
    /// </summary>
    public override string ToString() => _id ?? "";

    /// <summary>
    /// Ordinal comparison tells case apart: "Room1" and "room1" are two rooms.
    /// </summary>
    public bool Equals(RoomID other) => string.Equals(ToString(), other.ToString(), StringComparison.Ordinal);

    /// <summary>
    /// A string held as an object is not a RoomID, so it compares unequal even when the text is the
    /// same.
    /// </summary>
    public override bool Equals(object? obj) => obj is RoomID other && Equals(other);

#pragma warning disable RS0030 // Keys tables in memory only: it need not repeat from run to run.
    /// <summary>
    /// Uses the same text and the same ordinal rule as Equals, so equal ids get equal hashes; a
    /// change to one has to be made in the other.
    /// </summary>
    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);
#pragma warning restore RS0030

    public static bool operator ==(RoomID a, RoomID b) => a.Equals(b);

    public static bool operator !=(RoomID a, RoomID b) => !a.Equals(b);
}

/// <summary>What a shared session is: its id, who may join and how many, and how peers align.</summary>
public sealed class RoomParams
{
    /// <summary>
    /// MinPlayers and MaxPlayers both come out as 0 here.
    /// </summary>
    public RoomParams(RoomID roomId, RoomVisibility visibility, RoomColocalizationMethod method)
        : this(roomId, 0, 0, visibility, method) { }

    /// <summary>
    /// The tuples are matched by position, so both lists must keep the same order: swapping the two
    /// player counts in one of them would still compile. The values are stored unchecked, and a
    /// minimum above the maximum is accepted.
    /// </summary>
    public RoomParams(
        RoomID roomId,
        int minPlayers,
        int maxPlayers,
        RoomVisibility visibility,
        RoomColocalizationMethod method
    ) =>
        (RoomID, MinPlayers, MaxPlayers, Visibility, ColocalizationMethod) = (
            roomId,
            minPlayers,
            maxPlayers,
            visibility,
            method
        );

    public RoomID RoomID { get; }
    public RoomVisibility Visibility { get; }
    public int MinPlayers { get; }
    public int MaxPlayers { get; }
    public RoomColocalizationMethod ColocalizationMethod { get; }
}

/// <summary>A shared session as an app would find it in an experience.</summary>
public interface IRoom : IDisposable
{
    RoomParams? RoomParams { get; }
    string? ExperienceId { get; }
    byte[]? ExperienceInitData { get; }
    INetworking? Networking { get; }
    IDatastore? Datastore { get; }
    IColocalization? Colocalization { get; }
    void Leave();
}

/// <summary>The shape of a room; nothing fills it, since the game offers no way to create one.</summary>
public sealed class Room : IRoom
{
    /// <summary>
    /// These can be set only in an object initializer, and whatever is left out stays null, so
    /// readers have to check each one.
    /// </summary>
    public RoomParams? RoomParams { get; init; }
    public string? ExperienceId { get; init; }
    public byte[]? ExperienceInitData { get; init; }
    public INetworking? Networking { get; init; }
    public IDatastore? Datastore { get; init; }
    public IColocalization? Colocalization { get; init; }

    /// <summary>
    /// Leaving is refused while Dispose does nothing, so a using block around a room ends quietly
    /// but an explicit Leave throws.
    /// </summary>
    public void Leave() => throw new SharedARNotOfferedException();

    public void Dispose() { }
}

/// <summary>A shared place in the world that rooms belong to.</summary>
public readonly record struct Experience(
    string AppId,
    string ExperienceId,
    (double Latitude, double Longitude) Location,
    string Kind
);

/// <summary>Where an app would create and find experiences and their rooms.</summary>
public interface IExperienceService
{
    Experience CreateExperience(double latitude, double longitude, string experienceId);
    void StoreExperienceInitData(string experienceId, byte[] data);
    Experience FindExperience(double latitude, double longitude);
    byte[] GetExperienceInitData(string experienceId);
    /// <summary>
    /// Rooms can be addressed by the experience or by its id alone; the overloads differ only in
    /// that.
    /// </summary>
    IRoom CreateRoom(Experience experience, RoomParams roomParams);
    IRoom CreateRoom(string experienceId, RoomParams roomParams);
    List<IRoom> FindRooms(Experience experience);
    List<IRoom> FindRooms(string experienceId);
    IRoom FindRoom(RoomID roomId);
    void JoinRoom(IRoom room);
}

/// <summary>The experience service; experiences and rooms are not offered, so every call says so.</summary>
public class ExperienceService : IExperienceService
{
    /// <summary>
    /// The methods here are not virtual, so a class that merely derives from this one, as the mock
    /// does, keeps the same refusals.
    /// </summary>
    public Experience CreateExperience(double latitude, double longitude, string experienceId) =>
        throw new SharedARNotOfferedException();

    /// <summary>
    /// Arguments are not looked at before the throw, so a null or empty array ends in the same
    /// exception as valid data.
    /// </summary>
    public void StoreExperienceInitData(string experienceId, byte[] data) => throw new SharedARNotOfferedException();

    public Experience FindExperience(double latitude, double longitude) => throw new SharedARNotOfferedException();

    public byte[] GetExperienceInitData(string experienceId) => throw new SharedARNotOfferedException();

    public IRoom CreateRoom(Experience experience, RoomParams roomParams) => throw new SharedARNotOfferedException();

    public IRoom CreateRoom(string experienceId, RoomParams roomParams) => throw new SharedARNotOfferedException();

    public List<IRoom> FindRooms(Experience experience) => throw new SharedARNotOfferedException();

    public List<IRoom> FindRooms(string experienceId) => throw new SharedARNotOfferedException();

    public IRoom FindRoom(RoomID roomId) => throw new SharedARNotOfferedException();

    public void JoinRoom(IRoom room) => throw new SharedARNotOfferedException();
}

/// <summary>The stand-in service for tests, as bare as the real one.</summary>
public sealed class MockExperienceService : ExperienceService;
