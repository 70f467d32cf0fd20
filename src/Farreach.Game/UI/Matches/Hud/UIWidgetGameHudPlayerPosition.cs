/*
 * Marks a drill spot with a dot and the thumbnails of the athletes on it. Each athlete has two
 * thumbnails, a centred one for standing alone and an offset one for sharing the spot, and the
 * exclusive states choose which are visible. Setup loads the athletes and leaves the spot empty;
 * User, Opponent or Both must follow to show anyone.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>One shooting spot of a drill, with whoever stands on it.</summary>
public sealed class UIWidgetGameHudPlayerPosition : Component
{
    private const float Thumb = 64;

    /// <summary>
    /// Each array holds the centred thumbnail and then the offset one. Both are kept filled, so
    /// changing state needs no new setup.
    /// </summary>
    private UIWidgetPlayerThumbnail[] _userPlayerImage = [],
        _opponentPlayerImage = [];
    private readonly EventList _stateOff = new(),
        _stateUser = new(),
        _stateOpponent = new(),
        _stateBoth = new();

    public static Node Build()
    {
        var spot = new UIWidgetGameHudPlayerPosition();
        var dot = Box(Palette.Night.WithAlpha(0.7f)).Rounded().Border(Palette.Line, 4).Size(34).At(Anchor.Bottom);
        // This and the opponent's centred thumbnail take the same place, as no state shows both.
        var user = UIWidgetPlayerThumbnail.Build(Thumb, named: false, Palette.Action).At(Anchor.Bottom, 0, 30);
        var opponent = UIWidgetPlayerThumbnail.Build(Thumb, named: false, Palette.Info).At(Anchor.Bottom, 0, 30);
        // Shifted 26 to either side, the centres lie 52 apart, so thumbnails 64 wide overlap by
        // 12.
        var (userLeft, opponentRight) = (
            UIWidgetPlayerThumbnail.Build(Thumb, named: false, Palette.Action).At(Anchor.Bottom, -26, 30),
            UIWidgetPlayerThumbnail.Build(Thumb, named: false, Palette.Info).At(Anchor.Bottom, 26, 30)
        );
        ViewStates.Exclusive(
            (spot._stateOff, []),
            (spot._stateUser, [user]),
            (spot._stateOpponent, [opponent]),
            (spot._stateBoth, [userLeft, opponentRight])
        );
        var node = Stack(dot, user, opponent, userLeft, opponentRight)
            .Named("Drill Spot")
            .Size(120, 110)
            .PassThrough()
            .With(spot);
        spot._userPlayerImage = [user.Get<UIWidgetPlayerThumbnail>(), userLeft.Get<UIWidgetPlayerThumbnail>()];
        spot._opponentPlayerImage =
        [
            opponent.Get<UIWidgetPlayerThumbnail>(),
            opponentRight.Get<UIWidgetPlayerThumbnail>(),
        ];
        // The dot takes the colour of whoever stands there, gold when shared, and returns to its
        // dark tint when the spot is off.
        spot._stateUser.Tints(dot.Get<Graphic>(), Palette.Action);
        spot._stateBoth.Tints(dot.Get<Graphic>(), Palette.Gold);
        spot._stateOpponent.Tints(dot.Get<Graphic>(), Palette.Info);
        spot._stateOff.Tints(dot.Get<Graphic>(), Palette.Night.WithAlpha(0.7f));
        return node;
    }

    public void Setup(PlayerData? userPlayer, PlayerData? opponentPlayer)
    {
        // Clears the spot first, so a reused one doesn't show its previous occupant under a new
        // face.
        _stateOff.Invoke();
        // A null athlete is skipped, leaving that side's thumbnails with the data they already
        // had.
        if (userPlayer is not null)
            Array.ForEach(_userPlayerImage, thumbnail => thumbnail.Setup(userPlayer));
        if (opponentPlayer is not null)
            Array.ForEach(_opponentPlayerImage, thumbnail => thumbnail.Setup(opponentPlayer));
    }

    public void Off() => _stateOff.Invoke();

    public void User() => _stateUser.Invoke();

    public void Opponent() => _stateOpponent.Invoke();

    public void Both() => _stateBoth.Invoke();
}
