using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>What a collected-athlete row shows: the athlete, its own copy of the options, and whether a practice pick is on.</summary>
public sealed record ObtainedPlayerRowSetupData(
    PlayerData PlayerData,
    PlayerQuickOptionsSettings QuickOptionsSettings,
    bool IsSelectingPlayer
);

/// <summary>An athlete that the user has not collected.</summary>
public sealed record NotObtainedRowSetupData(PlayerData PlayerData);

/// <summary>The offer of more bench slots, and what buying them runs.</summary>
public sealed record PlayerBenchLockedRowSetupData(StoreUsageItem StoreUsageItem, Action? ConfirmPurchaseCallback);
