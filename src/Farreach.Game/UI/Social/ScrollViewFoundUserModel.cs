/*
 * Feeds the row of one coach in the search results: the model keeps name, favourite team and
 * level, and its view holder passes these three to the widget on binding.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Social;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Social;

/// <summary>The row of a coach found by name.</summary>
public sealed class ScrollViewFoundUserModel : KivScrollViewBaseModel<ScrollViewFoundUserModelVH>
{
    /// <summary>
    /// Takes just three values out of the search result and keeps no reference to the result
    /// itself.
    /// </summary>
    public ScrollViewFoundUserModel(Template template, SearchByCodenameOut found)
        : this(template, found.coachName, found.favTeam, found.coachLevel) { }

    /// <summary>
    /// The tuple assigns all three read-only properties at once, so a model does not change after
    /// it is made.
    /// </summary>
    public ScrollViewFoundUserModel(Template template, string username, ServerTeam favTeam, int userLevel)
        : base(template) => (Username, FavTeam, UserLevel) = (username, favTeam, userLevel);

    public string Username { get; }
    public ServerTeam FavTeam { get; }
    public int UserLevel { get; }
}

/// <summary>Shows a found coach in the row's widget, always as the last row.</summary>
public sealed class ScrollViewFoundUserModelVH
    : KivScrollViewItemViewHolder<ScrollViewFoundUserModel, UIWidgetFoundUserEntry>
{
    public UIWidgetFoundUserEntry FoundUserEntry => Widget;

    protected override void Bind(ScrollViewFoundUserModel model) =>
        FoundUserEntry.Setup(model.Username, model.FavTeam, model.UserLevel);
}
