using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Protocol;
using Farreach.Server.GameData;
using Google.Protobuf;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using Member = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto.ItemTypeOneofCase;

namespace Farreach.Server.Inventory;

/// <summary>One account's items. Reads give copies; whatever is written reaches the client with its next delta.</summary>
public sealed class AccountInventory(InventoryStore store, string accountId)
{
    public int CoachLevel => Get<CoachLevelProto>().Level;

    public long CoachPoints
    {
        get => Find(InventoryKeys.For(ServerGameCurrencyType.GameCurrencyTypeCoachPoints))?.Currency.Count ?? 0;
        set =>
            Put(
                new OstrelInventoryItemValueProto
                {
                    Currency = new()
                    {
                        CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoachPoints,
                        Count = value,
                    },
                }
            );
    }

    public string ActivePlayerId
    {
        get => Find(InventoryKeys.For(ItemTypeActivePlayer))?.ActivePlayerId ?? "";
        set => Put(new OstrelInventoryItemValueProto { ActivePlayerId = value });
    }

    public InventoryPlayerProto ActiveAthlete => FindAthlete(ActivePlayerId)!;

    public IReadOnlyList<string> AthleteIds => Get<InventoryPlayerListProto>().PlayerId;

    public int FreeSeats =>
        CoachTable.At(CoachLevel).BenchSlotsOpen
        + Get<CoachLevelProto>().AdditionalBenchSlotQuantity
        - AthleteIds.Count;

    /// <summary>Room for boosts and passes. Rewards may overfill the bag, which makes this negative.</summary>
    public int FreeBagSpace =>
        ItemTable.BagLimit.StartingLimit
        + ItemTable.BagLimit.PerLevelLimitIncrease * Get<CoachLevelProto>().ItemLimitLevel
        - ItemTable.Boosts.Sum(boost => Count(ItemTypeBoost, boost.BoostId))
        - ItemTable.Passes.Sum(pass => Count(ItemTypeArenaPass, pass.ArenaPassId));

    /// <summary>A record that is held once, such as <see cref="CoachInfoProto"/> or the active <see cref="MatchProto"/>.</summary>
    public T? Find<T>()
        where T : class, IMessage<T> => Find(KeyOf<T>()) is { } value ? MemberOf<T>.Get(value) : null;

    /// <summary>The record, or an empty one.</summary>
    public T Get<T>()
        where T : class, IMessage<T>, new() => Find<T>() ?? new T();

    /// <summary>Stores a record that is held once. Only tournament-event and sweepstakes records need the id.</summary>
    public void Set<T>(T record, string itemId = "")
        where T : class, IMessage<T>
    {
        var value = new OstrelInventoryItemValueProto { ItemId = itemId };
        MemberOf<T>.Set(value, record);
        Put(value);
    }

    public void Edit<T>(Action<T> change)
        where T : class, IMessage<T>, new()
    {
        var record = Get<T>();
        change(record);
        Set(record);
    }

    public void Remove<T>()
        where T : class, IMessage<T> => store.Delete(accountId, KeyOf<T>());

    /// <summary>Sends a record again unchanged, which ends the client's prediction of it.</summary>
    public void Resend<T>()
        where T : class, IMessage<T> => store.Resend(accountId, KeyOf<T>());

    /// <inheritdoc cref="Resend{T}"/>
    public void Resend(ServerItemType type, string itemId) => store.Resend(accountId, InventoryKeys.For(type, itemId));

    public InventoryPlayerProto? FindAthlete(string playerId) =>
        Find(InventoryKeys.For(ItemTypePlayer, playerId))?.Player;

    public List<InventoryPlayerProto> Athletes() =>
        store.FindAll(accountId, ItemTypePlayer).ConvertAll(value => value.Player);

    /// <summary>Stores an athlete, and lists one that is new. <see cref="Bench.Recruit"/> applies the rules of recruiting.</summary>
    public void SaveAthlete(InventoryPlayerProto athlete)
    {
        athlete.CurrentEnergyF = Math.Clamp(athlete.CurrentEnergyF, 0, PlayTable.FullEnergy);
        athlete.CurrentEnergy = (int)athlete.CurrentEnergyF;
        Put(new OstrelInventoryItemValueProto { ItemId = athlete.PlayerId, Player = athlete });
        if (!AthleteIds.Contains(athlete.PlayerId))
            Edit<InventoryPlayerListProto>(list => list.PlayerId.Add(athlete.PlayerId));
    }

    public void RemoveAthlete(string playerId)
    {
        Edit<InventoryPlayerListProto>(list => list.PlayerId.Remove(playerId));
        store.Delete(accountId, InventoryKeys.For(ItemTypePlayer, playerId));
    }

    /// <summary>Gear of which nothing is owned reads as locked, without shards.</summary>
    public UserGearItemProto Gear(string gearId) =>
        Find(InventoryKeys.For(ItemTypeGear, gearId))?.Gear ?? new() { GearId = gearId };

    /// <summary>The record of a piece the user holds, at any level; none for one never held.</summary>
    public UserGearItemProto? HeldGear(string gearId) => Find(InventoryKeys.For(ItemTypeGear, gearId))?.Gear;

    public void SaveGear(UserGearItemProto gear) =>
        Put(
            new OstrelInventoryItemValueProto
            {
                ItemId = gear.GearId,
                Count = gear.AvailableShards,
                Gear = gear,
            }
        );

    /// <summary>How many of a boost or an arena pass are held.</summary>
    public int Count(ServerItemType type, string itemId) => Find(InventoryKeys.For(type, itemId))?.Count ?? 0;

    /// <summary>Adds boosts or arena passes.</summary>
    public void Add(ServerItemType type, string itemId, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        SetCount(type, itemId, Count(type, itemId) + count);
    }

    /// <summary>Takes boosts or arena passes; false, taking none, unless that many are held.</summary>
    public bool TryTake(ServerItemType type, string itemId, int count = 1)
    {
        var held = Count(type, itemId);
        if (type is not (ItemTypeBoost or ItemTypeArenaPass) || count < 1 || count > held)
            return false;
        SetCount(type, itemId, held - count);
        return true;
    }

    // The last one leaves a count of zero rather than a deletion: the client's counters follow changed values.
    private void SetCount(ServerItemType type, string itemId, int count) =>
        Put(
            type switch
            {
                ItemTypeBoost => new()
                {
                    ItemId = itemId,
                    Count = count,
                    Boost = new(),
                },
                ItemTypeArenaPass => new()
                {
                    ItemId = itemId,
                    Count = count,
                    ArenaPass = new(),
                },
                _ => throw new ArgumentOutOfRangeException(
                    nameof(type),
                    type,
                    "Only boosts and arena passes are counted."
                ),
            }
        );

    private OstrelInventoryItemValueProto? Find(OstrelInventoryItemKeyProto key) => store.Find(accountId, key);

    private void Put(OstrelInventoryItemValueProto value) => store.Put(accountId, value);

    private static OstrelInventoryItemKeyProto KeyOf<T>()
        where T : class => InventoryKeys.For(MemberOf<T>.Case);

    // The member of an item's one-of that holds a T, found by its type among the item's properties. The messages
    // carry no schema, and each case of the one-of is named as its property is.
    private static class MemberOf<T>
        where T : class
    {
        private static readonly PropertyInfo Property = typeof(OstrelInventoryItemValueProto)
            .GetProperties()
            .Single(property => property.PropertyType == typeof(T));

        public static readonly Member Case = Enum.Parse<Member>(Property.Name);

        // The property's own accessors, bound once: every read and write of a record goes through them.
        public static readonly Func<OstrelInventoryItemValueProto, T?> Get = Property.GetMethod!.CreateDelegate<
            Func<OstrelInventoryItemValueProto, T?>
        >();

        public static readonly Action<OstrelInventoryItemValueProto, T> Set = Property.SetMethod!.CreateDelegate<
            Action<OstrelInventoryItemValueProto, T>
        >();
    }
}
