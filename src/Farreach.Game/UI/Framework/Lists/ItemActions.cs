using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>On a row's root: its button opens and closes the row.</summary>
public sealed class KivGeneralExpandableItemAction : Component
{
    public Button? expandCollapseButton;
    public Transform? expandContent;
    public float expandDuration = 0.2f;
    public bool scrollToAfterExpand = true;
    public readonly KivGeneralExpandableEvents kivGeneralExpandableEvents = new();

    public sealed class KivGeneralExpandableEvents
    {
        public readonly EventList onStartExpand = new(),
            onCompleteExpand = new(),
            onStartCollapse = new(),
            onCompleteCollapse = new();
    }
}

/// <summary>On a row's root: its button scrolls the row into place.</summary>
public sealed class KivGeneralGoToItemAction : Component
{
    public Button? goToButton;
    public readonly KivGeneralGoToEvents kivGeneralGoToEvents = new();

    public sealed class KivGeneralGoToEvents
    {
        public readonly EventList onGoToSelectedStart = new(),
            onGoToSelectedEnd = new(),
            onClickWhileSelected = new();
    }
}

/// <summary>On a row's root: tells it on every bind whether its item is equipped, and whether that is new.</summary>
public sealed class KivGeneralEquipItemAction : Component
{
    public readonly KivGeneralEquipEvents kivGeneralEquipEvents = new();

    public sealed class KivGeneralEquipEvents
    {
        public readonly EventList OnEquipped = new(),
            OnEquip = new(),
            OnUnequipped = new(),
            OnUnequip = new();
    }
}

/// <summary>On a row's root: tells it when it reaches and leaves the snap point.</summary>
public sealed class KivGeneralSelectionAction : Component
{
    public readonly KivGeneralSelectionEvents kivGeneralSelectionEvents = new();

    public sealed class KivGeneralSelectionEvents
    {
        public readonly EventList onSelected = new(),
            onDeselected = new();
    }
}
