using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

/// <summary>The revealed and the collected look of one colour.</summary>
public sealed class RewardItemColorEvents
{
    public readonly EventList OnStart = new(),
        OnPress = new();
}

/// <summary>A reward tile that lies face down until its container reveals it.</summary>
public sealed class UIWidgetAnimatedRewardItem : RewardItemWidget
{
    public const float Side = 184;

    /// <summary>The gap between two tiles of a row, into which a name a little wider than its tile may run.</summary>
    public const float NameOverhang = 16;

    // A name keeps a little inside its tile, so that two long names side by side keep the gap and more between
    // them: even at a quarter of the gap past each tile "Warm-Up Notes" and "Bench Space +2" still read as one line.
    // A name too long for its room is set smaller with its neighbours, and then takes a second line.
    private const float NameWidth = Side - NameOverhang / 2;

    private readonly RewardItemColorEvents _white = new(),
        _gold = new(),
        _green = new(),
        _red = new(),
        _blue = new(),
        _teal = new(),
        _purple = new(),
        _common = new(),
        _rare = new(),
        _epic = new(),
        _legendary = new();
    private readonly EventList _faceDown = new();
    private bool _isRevealed;

    public static Node Build()
    {
        var tile = new UIWidgetAnimatedRewardItem();
        var rays = Picture(Art.Rays).Fill(-70).Spinning(5).Hidden();
        var face = tile.BuildFace(Side).PopsIn().Hidden();
        var back = Paint(Stack(Icon(Icons.Gift, 96, Palette.Faint)).Size(Side), Palette.Raised);
        var tick = Box(Palette.Success, Icon(Icons.Check, 32))
            .Size(52)
            .Rounded()
            .Border(Palette.Night, 4)
            // Many icons carry their own figure in the top left corner; the tick keeps clear of it.
            .At(Anchor.TopRight, -10, -10)
            .PopsIn()
            .Hidden();
        var name = tile.BuildName().Width(NameWidth).Opacity(0);
        foreach (var color in Enum.GetValues<RewardColor>().Where(color => color != RewardColor.Undefined))
        {
            var events = tile.EventsOf(color);
            events
                .OnStart.Hides(back)
                .Shows(rays, face)
                .Calls(() => Paint(face, color.ToColor()), () => rays.Tinted(color.ToColor()), () => name.Opacity(1));
            events.OnPress.Hides(rays).Shows(tick);
        }

        tile._faceDown.Hides(rays, face, tick).Shows(back).Calls(() => name.Opacity(0));
        return Column(Stack(rays, back, face, tick).Size(Side), name)
            .Named("Reward")
            .Gap(14)
            .Width(Side)
            .With(tile)
            .OnClick(tile.OpenItemDescriptionModal);
    }

    public override void SetData(string name, string description, Sprite? icon, RewardColor color, int amount = 0)
    {
        base.SetData(name, description, icon, color, amount);
        // The first tile may be revealed before the catalogue has answered: it would keep the white look of no colour.
        if (_isRevealed)
            SetColor(color);
    }

    public void TurnFaceDown()
    {
        _isRevealed = false;
        _faceDown.Invoke();
    }

    public void Show()
    {
        _isRevealed = true;
        SetColor(color);
        SoundEngineAudioManager.ready?.playEvent(SoundEngineAudioEvents.UI.ui_reward_appear);
    }

    public void SetColor(RewardColor rewardColor) => EventsOf(rewardColor).OnStart.Invoke();

    public void HandleOnClicked() => GotoColorizedPressState(color);

    public void GotoColorizedPressState(RewardColor rewardColor) => EventsOf(rewardColor).OnPress.Invoke();

    private RewardItemColorEvents EventsOf(RewardColor color) =>
        new[]
        {
            _white,
            _white,
            _gold,
            _green,
            _red,
            _blue,
            _teal,
            _common,
            _rare,
            _epic,
            _legendary,
            _purple,
        }.ElementAtOrDefault((int)color) ?? _white;
}
