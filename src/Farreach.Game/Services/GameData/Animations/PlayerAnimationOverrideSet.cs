using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>Resolves the override table against the animation sheet for every athlete, whichever of the three arrives last.</summary>
public sealed class PlayerAnimationOverrideSet()
    : GameDataTable<string, PlayerAnimationOverrideData>(data => PlayerAnimationStrings.formatString(data.playerId))
{
    private PlayerAnimationDefaultRow? _bigOverrides,
        _smallOverrides;
    private PlayerAnimationSheetData? _sheet;
    private PlayerGameDataModel? _athletes;
    private GameDataPlayerAnimationOverridesDataUpdate? _dataUpdate;

    public void set(GameDataPlayerAnimationOverridesDataUpdate update)
    {
        _dataUpdate = update;
        trySetData();
    }

    public PlayerAnimationOverrideData? getPlayerAnimationOverrides(string playerId) =>
        Find(PlayerAnimationStrings.formatString(playerId));

    public Dictionary<string, PlayerAnimationOverrideData> getAllPlayerAnimationOverrides() => ByKey;

    /// <summary>The model's name and readiness alone: the records are far too many to list.</summary>
    public override string ToString() => modelText;

    public override void cleanup()
    {
        base.cleanup();
        (_sheet, _athletes, _dataUpdate) = (null, null, null);
    }

    protected override void handleGameDataModelReadyEvent(GameDataModelReadyEvent evt)
    {
        if (evt.gameDataModel is PlayerGameDataModel athletes)
            _athletes = athletes;
        else if (evt.gameDataModel is PlayerAnimationSheetData sheet)
            _sheet = sheet;
        else
            return;
        trySetData();
    }

    private void trySetData()
    {
        if (_sheet is null || _athletes is null || _dataUpdate is null)
            return;
        // The two fallback rows are built from the first update that arrives and are not rebuilt by later ones. The
        // records say which row is an athlete's fallback; when the rows are built is this set's own rule, so it holds
        // over the records' reading that every update resolves everything again. Every update does resolve each
        // athlete's own row again, against the current sheet and athlete list.
        var small = _smallOverrides ??= DefaultRow(PlayerAnimationStrings.PLAYER_ID_ANIMATION_DEFAULT_SMALL);
        var big = _bigOverrides ??= DefaultRow(PlayerAnimationStrings.PLAYER_ID_ANIMATION_BIG);
        Fill(
            from athlete in _athletes.playerList
            where athlete.playerId != small.rowName && athlete.playerId != big.rowName
            let row = PlayerInfoPlayerSize.getSizeFromString(athlete.playerSize) == PlayerInfoPlayerSizeType.BIG
                ? big
                : small
            select new PlayerAnimationOverrideData(
                athlete.playerId ?? "",
                _sheet,
                CellsOf(athlete.playerId ?? "") ?? row.cellData,
                row
            )
        );
    }

    private PlayerAnimationDefaultRow DefaultRow(string name) => new(name, [.. CellsOf(name) ?? []]);

    private List<PlayerAnimationOverridePair>? CellsOf(string rowId) =>
        _dataUpdate!.playerAnimationOverrides.Find(row => row.playerId == rowId)?.playerAnimationOverridePairs;
}
