using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>A user's round picture: his own, or else his favourite team's crest on the team's colour, or else the fallback.</summary>
public sealed class UIWidgetProfilePicture : Component, IDisposable
{
    [Wired]
    private WebImage _profilePicture = null!;

    [Wired]
    private TeamGraphicColorizer _teamGraphicColorizer = null!;

    private bool isDestroyed;

    /// <summary>Calls off the crest that is still loading, so that only the latest team request shows.</summary>
    private CancellationTokenSource? cancellationToken;

    public static Node Build(float size, Color? ring = null)
    {
        var widget = new UIWidgetProfilePicture();
        var avatar = Avatar(size, ring).Ref(out widget._profilePicture);
        // A crest that has not come, or a real team that has none, leaves the disc of the team's colour bare.
        widget._profilePicture.image!.NeedsSprite = true;
        return Stack(
                Box(Palette.Well).Rounded().PassThrough(),
                Box(Palette.Well).Rounded().PassThrough().InTeamColor(out widget._teamGraphicColorizer),
                avatar
            )
            .Named("Profile Picture")
            .Size(size)
            .With(widget);
    }

    public void Set(SocialUserInfo? socialUserInfo)
    {
        if (socialUserInfo is null)
            SetToDefault();
        else if (!string.IsNullOrEmpty(socialUserInfo.profilePicURL))
            SetCustomProfilePicture(socialUserInfo);
        else
            Set(socialUserInfo.favoriteTeam);
    }

    /// <summary>A team's crest, for a user known only by his team; it calls off the crest asked for before.</summary>
    public void Set(ServerTeam team)
    {
        cancellationToken?.Cancel();
        var source = cancellationToken = new CancellationTokenSource();
        SetTeamAsProfilePicture(team, source).Forget();
    }

    /// <summary>The fallback picture, for a user of whom nothing is known.</summary>
    public void SetToDefault()
    {
        CallOffTeamCrest();
        _teamGraphicColorizer.Clear();
        _profilePicture.setToDefaultImage();
    }

    /// <summary>A picture of the user's own, from an address or a catalogue key.</summary>
    public void SetCustomProfilePicture(SocialUserInfo socialUserInfo)
    {
        CallOffTeamCrest();
        _teamGraphicColorizer.Clear();
        _profilePicture.setImageUrl(socialUserInfo.profilePicURL).Forget();
    }

    /// <summary>
    /// A team's crest still on its way would come after this picture and lay the team's colour and crest over it, so the
    /// fallback and a picture of the user's own call it off too: the latest request is the one that shows.
    /// </summary>
    private void CallOffTeamCrest()
    {
        cancellationToken?.Cancel();
        cancellationToken = null;
    }

    /// <summary>
    /// The team's arena icon, which is its crest, on the team's colour. The unset team has no icon, and is shown as the
    /// bare disc of its colour.
    /// </summary>
    public async Task SetTeamAsProfilePicture(ServerTeam team, CancellationTokenSource? cts)
    {
        var icon = CollectibleGameItemManager.instance is { } items ? await items.getArenaIcon(team, cts) : null;
        if (isDestroyed || cts.IsCancelled())
            return;
        _teamGraphicColorizer.Apply(team);
        if (!this.Exists() || !_profilePicture.Exists())
            return;
        // The unset team, of a user who has chosen none yet (as in the first run's drill), has no crest, and its colour is
        // the card's own: a bare disc would be an empty circle where his picture goes, so the fallback picture stands in.
        // A real team whose crest has not come keeps its coloured disc.
        if (icon is null && team == ServerTeam.TeamUnset)
            _profilePicture.setToDefaultImage();
        else
            _profilePicture.setSprite(icon);
    }

    public void Dispose() => Cancellation.End(ref cancellationToken);

    protected override void OnDestroy()
    {
        isDestroyed = true;
        Dispose();
    }
}
