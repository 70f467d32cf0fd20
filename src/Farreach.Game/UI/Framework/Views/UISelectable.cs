/*
 * Shows whether something is selected by fading a highlight group and recolouring labels with
 * their shadows. setSelected and the colour properties lead to updateUI, which applies the whole
 * look from _isSelected and the colour fields. OnCreate finds the canvas group or graphic to fade
 * and starts from the unselected look.
 */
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
    /// <summary>The look when not selected; its graphic is only looked up.</summary>
    public SceneObject? defaultGroup;

    /// <summary>Faded instead of the selected group's canvas group when that has none.</summary>
    public Graphic? selectedGroupGraphic;
    public Graphic? defaultGroupGraphic;
    public SceneObject? selectedGroup;
    public float selectedGroupFadeLength = 0.25f;
    public Label? text;
    public Color defaultColor = Color.White,
        selectedColor = Color.White,
        defaultTextShadowColor,
        selectedTextShadowColor;

    private bool _isSelected;
    private CanvasGroup? selectedGroupCanvas;

    public Color colorDefaultText
    {
        get => defaultColor;
        set => Recolor(out defaultColor, value);
    }
    public Color colorSelectedText
    {
        get => selectedColor;
        set => Recolor(out selectedColor, value);
    }
    public Color colorDefaultShadow
    {
        get => defaultTextShadowColor;
        set => Recolor(out defaultTextShadowColor, value);
    }
    public Color colorSelectedShadow
    {
        get => selectedTextShadowColor;
        set => Recolor(out selectedTextShadowColor, value);
    }

    public override bool getIsSelected() => _isSelected;

    /// <summary>
    /// Repaints only when the value changes, so setting the same state again does not restart the
    /// fade.
    /// </summary>
    public override void setSelected(bool isSelected)
    {
        if (Watch.Changed(ref _isSelected, isSelected))
            updateUI();
    }

    /// <summary>
    /// Recolours the first label found inside the selected group as well as the separate text;
    /// either may be missing.
    /// </summary>
    public void updateUI()
    {
        if (selectedGroup is not null)
        {
            FadeGroup(_isSelected ? 1 : 0, selectedGroupFadeLength);
            updateTextColor(selectedGroup.GetComponentInChildren<Label>());
        }
        updateTextColor(text);
    }

    public void updateTextColor(Label? label)
    {
        label?.Color = _isSelected ? selectedColor : defaultColor;
        label
            ?.GetComponents<Shadow>()
            .ForEach(shadow => shadow.EffectColor = _isSelected ? selectedTextShadowColor : defaultTextShadowColor);
    }

    protected override void OnCreate()
    {
        // A selection made before creation is dropped here, so it has to be set afterwards.
        _isSelected = false;
        selectedGroupCanvas = selectedGroup?.GetComponent<CanvasGroup>();
        // A canvas group takes precedence, and the graphic is looked up only without one. The
        // highlight becomes transparent at once, so it doesn't fade out visibly when the object
        // appears.
        if (selectedGroupCanvas != null)
            selectedGroupCanvas.Alpha = 0;
        else if (selectedGroup is not null)
        {
            selectedGroupGraphic ??= selectedGroup.GetComponent<Graphic>();
            selectedGroupGraphic?.CrossFadeAlpha(0, 0);
        }
        defaultGroupGraphic ??= defaultGroup?.GetComponent<Graphic>();
        updateUI();
    }

    private void FadeGroup(float alpha, float seconds)
    {
        // A running fade is stopped first; otherwise a quick select and deselect would leave two
        // tweens pulling the alpha towards 1 and 0.
        if (selectedGroupCanvas.Exists())
        {
            Tween.KillAllOf(selectedGroupCanvas);
            selectedGroupCanvas.TweenAlpha(alpha, seconds);
        }
        else
            selectedGroupGraphic.OrNull()?.CrossFadeAlpha(alpha, seconds);
    }

    /// <summary>
    /// The out parameter writes straight into the caller's field, so the new colour is in place
    /// before updateUI reads it.
    /// </summary>
    private void Recolor(out Color setting, Color value)
    {
        setting = value;
        updateUI();
    }
}
