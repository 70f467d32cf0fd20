namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="ItemDescriptionAudioActionEvent"/>.</summary>
public enum ItemDescriptionEventType
{
    DisplayInfo,
    CloseInfo,
}

/// <summary>Asks for a sound of an item description.</summary>
public sealed class ItemDescriptionAudioActionEvent(
    ItemDescriptionEventType kind,
    AudioActionType action = AudioActionType.Play
) : AudioActionEvent(action)
{
    public ItemDescriptionEventType itemDescriptionEventType { get; } = kind;

    public override string ToString() => Describe(nameof(itemDescriptionEventType), itemDescriptionEventType);
}

/// <summary>Turns what happens in an item description into a <see cref="ItemDescriptionAudioActionEvent"/>.</summary>
public sealed class ItemDescriptionAudioEmitter : AudioEmitter
{
    public void DisplayInfo() => Publish(new ItemDescriptionAudioActionEvent(ItemDescriptionEventType.DisplayInfo));

    public void CloseInfo() => Publish(new ItemDescriptionAudioActionEvent(ItemDescriptionEventType.CloseInfo));
}
