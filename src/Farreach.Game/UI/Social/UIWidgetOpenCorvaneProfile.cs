using Farreach.Game.Social;

namespace Farreach.Game.UI.Social;

/// <summary>Opens the maker's identity portal on the player's own page or on a friend's.</summary>
public sealed class UIWidgetOpenCorvaneProfile : Component
{
    private IdentityPortalController? identityPortalController;

    public void Open() => (identityPortalController ??= new()).openPortal();

    public void OpenFriendPortal(string? corvaneId) => (identityPortalController ??= new()).openFriendPortal(corvaneId);
}

/// <summary>Opens the maker's social app on its map.</summary>
public sealed class UIWidgetOpenChat : Component
{
    private static Farreach.Game.Social.Emberlane.EmberlaneController? _emberlaneController =>
        WorldLocator.TryGet<Farreach.Game.Social.Emberlane.EmberlaneController>();

    public void HandleOnOpenChatTapped() => _emberlaneController?.open("/map");
}
