/*
 * Registers the template of the shared login manager, whose object carries one template for the
 * provider side and one for the consumer side. Consumer builds the latter as a panel host with its
 * input service, texts and the three dialog templates. All of these are given as factories, so
 * registering describes the objects and leaves the building to the templates.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Accounts.Panels;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>The templates of the shared login.</summary>
public sealed class SharedLoginContent : IContentModule
{
    public void Register() =>
        Catalogue.AddTemplate(
            SharedLoginManager.TemplateKey,
            () =>
                new SceneObject(nameof(SharedLoginManager)).AddComponent(
                    new SharedLoginManager
                    {
                        sharedLoginProviderManagerTemplate = new(() =>
                            new SceneObject("Provider").AddComponent<SharedLoginProviderManager>()
                        ),
                        sharedLoginConsumerManagerTemplate = new(Consumer),
                    }
                )
        );

    /// <summary>
    /// The host is made first because it yields the input service and the texts that the manager's
    /// fields need. The dialogs are passed as the method Build for each type, so the manager can
    /// instantiate a new dialog for every question.
    /// </summary>
    private static SharedLoginConsumerManager Consumer() =>
        PlatformPanel
            .Host("Consumer", out var input)
            .WithTexts(out var texts)
            .SceneObject.AddComponent(
                new SharedLoginConsumerManager
                {
                    _parentInputEventService = input,
                    _localizationManager = texts,
                    _confirmUseCredentialsTemplate = new(SharedLoginDialog.Build<ConfirmUseCredentialsController>),
                    _confirmNewPlayerTemplate = new(SharedLoginDialog.Build<ConfirmNewPlayerController>),
                    _confirmGuestUpgradeTemplate = new(SharedLoginDialog.Build<ConfirmGuestUpgradeController>),
                }
            );
}
