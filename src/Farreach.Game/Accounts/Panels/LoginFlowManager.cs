/*
 * Runs the login screen as a small state machine: assigning UiState stores the new state and,
 * except for WAIT, shows the panel that matches it. A tap on a provider moves from the menu to
 * that provider's panel, and the submit button, or the panel's own AutoLogin, moves on to the
 * login. The setter itself starts that login through the current panel's Login, and stays on the
 * panel when Login answers false. Initialize must follow Build, since the panels are given its
 * handler when they are shown.
 */
using Farreach.Engine.UI;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Accounts.Panels;

/// <summary>A plain screen with every way to log in: a menu of providers, their panels, and the status of the login.</summary>
public sealed class LoginFlowManager : Component
{
    /// <summary>Which of the three panels shows.</summary>
    public enum LoginFlowState
    {
        UI_TOP,
        UI_SUB,
        UI_LOGIN_IN_PROCESS,
        /// <summary>
        /// Hides the menu, the provider panels and the status alike.
        /// </summary>
        BLANK,
        /// <summary>
        /// Only recorded in UiState: whatever was on screen stays there.
        /// </summary>
        WAIT,
    }

    private readonly AuthenticationUIBase[] subMenus =
    [
        new AppleAuthenticationUI(),
        new FacebookAuthenticationUI(),
        new GoogleAuthenticationUI(),
        new KidSafeAuthenticationUI(),
        new DevAuthenticationUI(),
    ];

    [Wired]
    private SceneObject mainMenuRoot = null!,
        subMenuRoot = null!,
        statusRoot = null!;

    [Wired]
    private Label statusText = null!;
    private AuthenticationHandler _authenticationHandler = null!;
    /// <summary>
    /// Index into subMenus; the menu's buttons are built in the same order and pass the same index.
    /// </summary>
    private int _currentSubMenu;

    public LoginFlowState UiState
    {
        get;
        set
        {
            // A login that is not handed over, such as a developer's with an empty token, turns
            // UI_LOGIN_IN_PROCESS into UI_SUB, so the panel is shown and initialised again for
            // another try.
            field =
                value == LoginFlowState.UI_LOGIN_IN_PROCESS && !subMenus[_currentSubMenu].Login()
                    ? LoginFlowState.UI_SUB
                    : value;
            if (field != LoginFlowState.WAIT)
                ShowPanels(field);
        }
    }

    public static Node Build()
    {
        var flow = new LoginFlowManager();
        // The button's label is the type name without its suffix, so AppleAuthenticationUI gives
        // Apple, and renaming a panel's class changes what the player reads.
        var choices = flow.subMenus.Select(
            (menu, index) =>
                SecondaryButton(
                    menu.GetType().Name.Replace("AuthenticationUI", ""),
                    () => flow.OnTapSelectLogInType(index)
                )
        );
        return Column(
                Title(Tr("sign-in-panels", "title")).Centered(),
                Column(choices).Ref(out flow.mainMenuRoot),
                Column([
                        .. flow.subMenus.Select(menu => menu.Build()),
                        ButtonRow(
                            SecondaryButton(Tr("sign-in-panels", "back"), flow.OnTapBack),
                            PrimaryButton(Tr("sign-in-panels", "submit"), flow.OnTapLogin)
                        ),
                    ])
                    .Ref(out flow.subMenuRoot),
                Column(Spinner(), Body(Tr("sign-in-panels", "working")).Centered().Ref(out flow.statusText))
                    .Ref(out flow.statusRoot)
            )
            .With(flow);
    }

    public void Initialize(AuthenticationHandler handler)
    {
        (_authenticationHandler = handler).SetStatusTextComponent(statusText);
        UiState = LoginFlowState.UI_TOP;
    }

    public void OnTapSelectLogInType(int btnIndex)
    {
        if (UiState != LoginFlowState.UI_TOP)
            return;
        (_currentSubMenu, UiState) = (btnIndex, LoginFlowState.UI_SUB);
        // Entering UI_SUB has just given the panel its handler, which Login needs, so an automatic
        // login can start only from here on.
        if (subMenus[btnIndex].AutoLogin())
            LogIn();
    }

    public void OnTapLogin()
    {
        AuthLog.Info("OnTapLogin");
        AuthLog.Info("Old UiState: {0}", UiState);
        if (UiState == LoginFlowState.UI_SUB)
        {
            AuthLog.Info("Active Menu: {0}", subMenus[_currentSubMenu]);
            LogIn();
        }
        AuthLog.Info("New UiState: {0}", UiState);
    }

    // The state change asks the panel to log in, once. A second ask is turned away by most logins, but the developer's
    // login counts as under way only once the session it replaces has ended, so asked twice it would start twice.
    private void LogIn() => UiState = LoginFlowState.UI_LOGIN_IN_PROCESS;

    public void OnTapBack()
    {
        if (UiState == LoginFlowState.UI_SUB)
            UiState = LoginFlowState.UI_TOP;
    }

    public void Blank() => UiState = LoginFlowState.BLANK;

    /// <summary>
    /// Bypasses the setter, so the status shows without a panel being asked to log in, and UiState
    /// keeps its old value.
    /// </summary>
    public void OnAlreadyDebugLoggedIn() => ShowPanels(LoginFlowState.UI_LOGIN_IN_PROCESS);

    private void ShowPanels(LoginFlowState state)
    {
        mainMenuRoot.SetActive(state == LoginFlowState.UI_TOP);
        subMenuRoot.SetActive(state == LoginFlowState.UI_SUB);
        statusRoot.SetActive(state == LoginFlowState.UI_LOGIN_IN_PROCESS);
        foreach (var (index, menu) in subMenus.Index())
            menu.Show(state == LoginFlowState.UI_SUB && index == _currentSubMenu);
        // Comes with each showing of UI_SUB, and also clears the panel's mark of a login under
        // way.
        if (state == LoginFlowState.UI_SUB)
            subMenus[_currentSubMenu].Initialize(_authenticationHandler);
    }
}
