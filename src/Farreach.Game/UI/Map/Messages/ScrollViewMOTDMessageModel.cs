/*
 * Carries one message to its card, together with the template the row is made from and the
 * callback that a card runs to close the screen.
 */
using Farreach.Game.Services.Messages;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Map.Messages;

/// <summary>One message's page in the carousel, and how its page closes the messages.</summary>
public sealed class ScrollViewMOTDMessageModel : SimpleBaseModel
{
    /// <summary>
    /// The delegate is shared, but each call makes a new holder.
    /// </summary>
    private static readonly Func<SimpleBaseVH> Factory = () => new ScrollViewMOTDItemVH();

    public ScrollViewMOTDMessageModel(Template template, MotdMessage messageData, Action dismissMOTD)
    {
        this.template = template;
        (MessageData, DismissMOTD) = (messageData, dismissMOTD);
    }

    public MotdMessage MessageData { get; }
    public Action DismissMOTD { get; }

    public override Func<SimpleBaseVH> GetNewModelViewHolder() => Factory;
}
