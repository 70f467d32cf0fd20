using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>Something that can be selected.</summary>
public abstract class UISelectableBase : Component
{
    public abstract bool getIsSelected();

    public abstract void setSelected(bool isSelected);
}

/// <summary>Fades a group in and recolours a text and its shadow while it is selected.</summary>
public sealed class UISelectable : UISelectableBase
{
    public SceneObject? selectedGroup;
    public float selectedGroupFadeLength = 0.25f;
    public Label? text;

    private bool _isSelected;

    public Color colorDefaultText
    {
        get;
        set => Recolor(out field, value);
    } = Color.White;
    public Color colorSelectedText
    {
        get;
        set => Recolor(out field, value);
    } = Color.White;
    public Color colorDefaultShadow
    {
        get;
        set => Recolor(out field, value);
    }
    public Color colorSelectedShadow
    {
        get;
        set => Recolor(out field, value);
    }

    public override bool getIsSelected() => _isSelected;

    public override void setSelected(bool isSelected)
    {
        if (Watch.Changed(ref _isSelected, isSelected))
            updateUI();
    }

    public void updateUI()
    {
        FadeGroup(_isSelected ? 1 : 0, selectedGroupFadeLength);
        updateTextColor(selectedGroup?.GetComponentInChildren<Label>());
        updateTextColor(text);
    }

    public void updateTextColor(Label? label)
    {
        label?.Color = _isSelected ? colorSelectedText : colorDefaultText;
        label
            ?.GetComponents<Shadow>()
            .ForEach(shadow => shadow.EffectColor = _isSelected ? colorSelectedShadow : colorDefaultShadow);
    }

    protected override void OnCreate()
    {
        _isSelected = false;
        selectedGroup?.GetComponent<CanvasGroup>()?.Alpha = 0;
        FadeGroup(0, 0);
        updateUI();
    }

    private void FadeGroup(float alpha, float seconds)
    {
        if (selectedGroup?.GetComponent<CanvasGroup>() is { } group)
        {
            Tween.KillAllOf(group);
            group.TweenAlpha(alpha, seconds);
        }
        else
            selectedGroup?.GetComponent<Graphic>()?.CrossFadeAlpha(alpha, seconds);
    }

    private void Recolor(out Color setting, Color value)
    {
        setting = value;
        updateUI();
    }
}
