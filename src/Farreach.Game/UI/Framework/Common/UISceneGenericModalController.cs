using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Framework.Common;

/// <summary>A question for the generic modal, in texts that are already translated. A button shows when it has an action.</summary>
public sealed class GenericModalSetupData : ISetupData
{
    public string? Title { get; set; }
    public string? Subtitle { get; set; }
    public string? BodyCopy { get; set; }
    public string? BoldBodyCopy { get; set; }
    public Sprite? Sprite { get; set; }
    public string? ButtonOneText { get; set; }
    public string? ButtonTwoText { get; set; }
    public Action? ButtonOneAction { get; set; }
    public Action? ButtonTwoAction { get; set; }
}

/// <summary>
/// The one modal behind confirmations and notices. It never dismisses itself on a button: the buttons' actions do.
/// The back key answers as a player means it: it presses a notice's one button, as OK would be, and closes a question
/// unanswered, which every asker takes as its Cancel.
/// </summary>
public sealed partial class UISceneGenericModalController : UISceneBase
{
    [Wired]
    private SceneObject _imageContainer = null!;

    [Wired]
    private Label _titleTextField = null!,
        _subtitleTextField = null!,
        _bodyCopyTextField = null!,
        _bodyCopyBoldTextField = null!;

    [Wired]
    private Image _imageSprite = null!;

    [Wired]
    private Label _buttonOneTextField = null!,
        _buttonTwoTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOff = new(),
        _onStateBlueButton = new(),
        _onStateYellowButton = new(),
        _onStateBothButtons = new();
    private GenericModalSetupData? _setupData;
    private EventList? currentState;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = ConvertSetupData<GenericModalSetupData>(setupData);
        var data =
            _setupData
            ?? throw new ArgumentException(
                $"The generic modal needs a {nameof(GenericModalSetupData)}.",
                nameof(setupData)
            );
        SetTitle(data.Title);
        SetSubTitle(data.Subtitle);
        SetBodyCopy(data.BodyCopy);
        SetBoldBodyCopy(data.BoldBodyCopy);
        SetImageSprite(data.Sprite);
        SetButtonOne(data.ButtonOneText);
        SetButtonTwo(data.ButtonTwoText);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        currentState = (
            _setupData ?? throw new InvalidOperationException("The generic modal was shown before it was set up.")
        ) switch
        {
            { ButtonOneAction: not null, ButtonTwoAction: not null } => _onStateBothButtons,
            { ButtonOneAction: not null } => _onStateBlueButton,
            { ButtonTwoAction: not null } => _onStateYellowButton,
            _ => currentState,
        };
        currentState?.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        // An answer may lead straight to the next question, which then takes the modal over from this hide.
        currentState = null;
        return FadeOut(_onStateOff, _visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public void SetTitle(string? text) => _titleTextField.Text = text;

    public void SetSubTitle(string? text) => _subtitleTextField.Text = text;

    public void SetBodyCopy(string? text) => _bodyCopyTextField.Text = text;

    public void SetBoldBodyCopy(string? text) => _bodyCopyBoldTextField.Text = text;

    public void SetButtonOne(string? text) => _buttonOneTextField.Text = text;

    public void SetButtonTwo(string? text) => _buttonTwoTextField.Text = text;

    public void SetImageSprite(Sprite? sprite)
    {
        _imageContainer.SetActive(sprite is not null);
        _imageSprite.Sprite = sprite;
    }

    public void HandleOnButtonOneClicked() => _setupData?.ButtonOneAction?.Invoke();

    public void HandleOnButtonTwoClicked() => _setupData?.ButtonTwoAction?.Invoke();

    private void HandleOnBackKey()
    {
        switch (_setupData)
        {
            case { ButtonOneAction: not null, ButtonTwoAction: not null }:
                Dismiss();
                break;
            case { ButtonOneAction: not null }:
                HandleOnButtonOneClicked();
                break;
            case { ButtonTwoAction: not null }:
                HandleOnButtonTwoClicked();
                break;
        }
    }
}
