/*
 * Draws a row for a piece of catalogue gear the user does not own. Build wires the badge and the
 * restricted tag to four event lists, and Setup fills in the texts, colour and picture before
 * raising one of them. The choice joins two questions: whether the athlete is barred from the
 * piece, and whether it can be unlocked early. Taps go to the callback in the stored data, and the
 * row owns its picture loader until it is disposed.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>A gear row of catalogue gear not found yet; a tap opens its details, where it may be found early.</summary>
public sealed class UIWidgetPlayerGearItemNotOwned : Component, IDisposable
{
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Label _gearName = null!,
        _gearLevel = null!;

    [Wired]
    private Image _gearRarity = null!,
        _gearImage = null!;

    [Wired]
    private KivButton _gearButton = null!;
    /// <summary>
    /// One list for each pairing of restricted or not with findable or not. Setup raises one per
    /// call, and each must settle both the badge and the restricted tag.
    /// </summary>
    private readonly EventList _resticted = new(),
        _level = new(),
        _restrictedNoFind = new(),
        _levelNoFind = new();
    private readonly GearThumbnailLoad _thumbnail = new();
    private PlayerGearItemNotOwnedSetupData? _setupData;

    public GearData? GearItem => _setupData?.GearData;
    public bool Restricted => _setupData?.Restricted ?? false;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItemNotOwned();
        // The badge depends only on whether the piece is findable, so this node and the locked one
        // each serve two states.
        var findNow = Badge(Tr("player-profile", "gear-find-now"), Palette.Premium).Named("Find now");
        var locked = GearCellParts.Locked(Tr("player-profile", "gear-not-owned"));
        return GearCellParts
            .Cell(
                GearCellParts.RarityStrip(out cell._gearRarity),
                GearCellParts.Picture(out cell._gearImage).Opacity(0.6f),
                Column(
                        Strong().OneLine().Ref(out cell._gearName),
                        Caption().Tinted(Palette.Muted).OneLine().Ref(out cell._gearLevel)
                    )
                    .Gap(6)
                    .Grow(),
                Column(
                        Switch(
                            (cell._level, findNow),
                            (cell._resticted, findNow),
                            (cell._levelNoFind, locked),
                            (cell._restrictedNoFind, locked)
                        ),
                        GearCellParts
                            .Restricted()
                            .ShownBy(cell._resticted, cell._restrictedNoFind)
                            .HiddenBy(cell._level, cell._levelNoFind)
                    )
                    .Gap(8)
                    .Width(230)
            )
            // Opening the details is heard through the profile's emitter, and so makes no click of its own.
            .Pressable(cell.HandleOnTapped)
            .Silent()
            .Ref(out cell._gearButton)
            .With(cell);
    }

    public void Setup(PlayerGearItemNotOwnedSetupData? setupData)
    {
        // Null keeps the former gear, callback and look.
        if (setupData is null)
            return;
        // GearItem, Restricted and the tap all read this, so they follow the new gear from here
        // on.
        _setupData = setupData;
        var gear = setupData.GearData;
        _gearRarity.Color = GearRarityColors.Of(gear?.gearRarity ?? 0);
        _gearName.Text = gear?.GetLocalizedName() ?? "";
        _gearLevel.Text = GearCellParts.FoundLevelText(gear?.coachLevelFound ?? 0);
        // The load is not awaited: the texts and the state are set without waiting for the
        // picture, over a fully clear placeholder.
        _thumbnail.Load(_gearImage, gear?.gearId, GearThumbnailLoad.Placeholder.WithAlpha(0)).Forget();
        // Missing gear counts as not findable. With Restricted true and no gear data, for example,
        // _restrictedNoFind is raised, giving the locked badge and the restricted tag.
        var findable = gear?.canBeUnlockedEarly(0) == true;
        (
            setupData.Restricted ? (findable ? _resticted : _restrictedNoFind)
            : findable ? _level
            : _levelNoFind
        ).Invoke();
    }

    public void HandleOnTapped() => _setupData?.OnTapped?.Invoke(this);

    public void Dispose() => _thumbnail.Dispose();

    /// <summary>
    /// Destroying the row goes through Dispose, so either way ends the picture loader.
    /// </summary>
    protected override void OnDestroy() => Dispose();
}
