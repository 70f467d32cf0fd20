/*
 * Shows a breadcrumb piece as the model of its kind and reports the player's touch to the
 * breadcrumb's view. The view checks kinds with CanShow before it hands them out through
 * SetPieceType. Collecting goes through the view, which keeps the collected state for all its
 * pieces.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Physics;
using static Corvane.Ostrel.Network.Protos.ServerBreadcrumbPieceType;

namespace Farreach.Game.Map.World.Views;

/// <summary>One piece of a breadcrumb, collected by walking into it or tapping it.</summary>
public sealed class BreadcrumbPoint : Component, ITriggerListener
{
    [Wired]
    public BreadcrumbView view = null!;

    [Wired]
    public SceneObject xpObject = null!,
        boostObject = null!,
        currencyObject = null!,
        gearObject = null!,
        arenaObject = null!,
        cashObject = null!,
        rankTokenObject = null!;
    /// <summary>
    /// The view sends this number on with the collection, but deals out kinds by place in its own
    /// list.
    /// </summary>
    public int index;

    public int Index => index;

    /// <summary>Experience has a model that is switched off with the others, but no piece of it is ever shown.</summary>
    public static bool CanShow(ServerBreadcrumbPieceType type) =>
        Enum.IsDefined(type)
        && type is not (BreadcrumbPieceTypeUnset or BreadcrumbPieceTypeUserXp or BreadcrumbPieceTypeEquipment);

    public void ResetPoints(bool on) =>
        Array.ForEach(
            [xpObject, boostObject, currencyObject, gearObject, arenaObject, cashObject, rankTokenObject],
            kind => kind.SetActive(on)
        );

    /// <summary>
    /// A kind that CanShow accepts needs an arm here: without one the switch throws when the models
    /// are already off, leaving the piece blank.
    /// </summary>
    public void SetPieceType(ServerBreadcrumbPieceType type)
    {
        ResetPoints(false);
        (
            type switch
            {
                BreadcrumbPieceTypeBoost => boostObject,
                BreadcrumbPieceTypeGameCurrency => currencyObject,
                BreadcrumbPieceTypeCash => cashObject,
                BreadcrumbPieceTypeRankTokens => rankTokenObject,
                BreadcrumbPieceTypeArenaPass => arenaObject,
                BreadcrumbPieceTypeGear => gearObject,
                _ => throw new ArgumentOutOfRangeException(nameof(type)),
            }
        ).SetActive(true);
    }

    /// <summary>
    /// Does nothing once a collection has started, so walking through several pieces asks for only
    /// the first.
    /// </summary>
    public void ManualCollect() => view.ToggleBreadcrumbPoint(index);

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player")
            ManualCollect();
    }
}
