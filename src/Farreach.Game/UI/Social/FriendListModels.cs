/*
 * Pairs the data of each kind of friends-list row with the holder that puts it on screen. A model
 * carries the template and the row's data; its holder's Bind wraps that data in the widget's setup
 * data and calls Setup. Friends of this game, friends from another game and incoming requests each
 * have their own model, holder and widget types.
 */
using Farreach.Game.Social;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Social;

/// <summary>The row of a friend who plays this game.</summary>
public sealed class ScrollViewOstrelFriendModel(
    Template template,
    AccumulatedFriendInfo friendData,
    int numOfUnreadMessages
) : KivScrollViewBaseModel<ScrollViewOstrelFriendModelVH>(template)
{
    public AccumulatedFriendInfo FriendData { get; } = friendData;
    /// <summary>
    /// Get-only and set at construction, so a changed unread count needs a new model.
    /// </summary>
    public int NumOfUnreadMessages { get; } = numOfUnreadMessages;
}

/// <summary>
/// The type arguments fix which model Bind receives and which widget type Widget has; the model
/// names this holder in turn, so the two change together.
/// </summary>
public sealed class ScrollViewOstrelFriendModelVH
    : KivScrollViewItemViewHolder<ScrollViewOstrelFriendModel, UIWidgetOstrelFriendRow>
{
    public UIWidgetOstrelFriendRow OstrelFriendRow => Widget;

    /// <summary>
    /// The friend and the unread count travel in one setup object, so the row gets both in a single
    /// Setup call.
    /// </summary>
    protected override void Bind(ScrollViewOstrelFriendModel model) =>
        OstrelFriendRow.Setup(new OstrelFriendRowSetupData(model.FriendData, model.NumOfUnreadMessages));
}

/// <summary>The row of a friend from another of the maker's games.</summary>
public sealed class ScrollViewCorvaneFriendModel(Template template, AccumulatedFriendInfo friendData)
    : KivScrollViewBaseModel<ScrollViewCorvaneFriendModelVH>(template)
{
    public AccumulatedFriendInfo FriendData { get; } = friendData;
}

public sealed class ScrollViewCorvaneFriendModelVH
    : KivScrollViewItemViewHolder<ScrollViewCorvaneFriendModel, UIWidgetCorvaneFriendRow>
{
    public UIWidgetCorvaneFriendRow CorvaneFriendRow => Widget;

    /// <summary>
    /// Passes the friend alone, as this kind of row has no unread count.
    /// </summary>
    protected override void Bind(ScrollViewCorvaneFriendModel model) =>
        CorvaneFriendRow.Setup(new CorvaneFriendRowSetupData(model.FriendData));
}

/// <summary>The row of a friend request.</summary>
public sealed class ScrollViewIncomingInvitesModel(Template template, IncomingInviteFriendDetail inviteData)
    : KivScrollViewBaseModel<ScrollViewIncomingInvitesModelVH>(template)
{
    public IncomingInviteFriendDetail InviteData { get; } = inviteData;
}

public sealed class ScrollViewIncomingInvitesModelVH
    : KivScrollViewItemViewHolder<ScrollViewIncomingInvitesModel, UIWidgetIncomingFriendInviteRow>
{
    public UIWidgetIncomingFriendInviteRow IncomingFriendInviteRow => Widget;

    /// <summary>
    /// The request's details go to the row unchanged; answering the request is no part of the
    /// holder.
    /// </summary>
    protected override void Bind(ScrollViewIncomingInvitesModel model) =>
        IncomingFriendInviteRow.Setup(new IncomingFriendInviteRowSetupData(model.InviteData));
}
