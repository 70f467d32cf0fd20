using Farreach.Game.Accounts;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>
/// Dresses the first run's athletes in the clothes of their own skins alone. A new player owns no gear yet, so no item is
/// looked up and no accessory is worn, and the loader starts on its own, without waiting for the start-up to finish.
/// </summary>
public sealed class FTUEPlayerSkinLoader : PlayerSkinLoader
{
    public const string TemplateId = "FTUEBasketballPlayerTemplate";

    public override async Task setPlayerSkin(
        PlayerSkinObject? newSkinObject,
        InventoryPlayer? inventoryPlayer = null,
        CancellationTokenSource? cts = null
    )
    {
        cts ??= new CancellationTokenSource();
        if (isOver(cts))
            return;
        startupIfNecessary();
        PlayerSkinEventPublisher.instance?.playerSkinChanging(this);
        (InventoryPlayer, PlayerSkin) = (inventoryPlayer, newSkinObject);
        await setAllPlayerSkinValues(cts);
        if (isOver(cts))
            return;
        PlayerSkinEventPublisher.instance?.playerSkinLoaded(this);
        rebindAnimator();
    }

    public override async Task setAllPlayerSkinValues(CancellationTokenSource? cts = null)
    {
        if (!this.Exists() || PlayerSkin is not { } skin || !isSystemUp)
            return;
        var look = characterRuntimeRenderControl;
        look.setSleeves(useSleeves);
        look.setBody(skin.Body);
        await Task.WhenAll(
            look.setShirtAndWait(skin.UpperBodyClothes, cts),
            look.setPantsAndWait(skin.LowerBodyClothes, cts),
            look.setShoesAndWait(skin.Shoes, cts),
            look.setSocksAndWait(skin.Socks, cts)
        );
        if (!isOver(cts))
            await waitForRefreshComplete(cts);
    }

    /// <summary>Started already when its skin was first set.</summary>
    protected override void handleStartupCompleteEvent(StartupCompleteEvent evt) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        characterRuntimeRenderControl.cleanup();
        // The ball is forgotten, not destroyed: this loader is only ever on a lesson athlete, whose court ball it is,
        // and the court keeps using it while he is hidden. When he is shown again it is still in his hand, and the
        // lesson that shows him hands him the ball in the same frame, so that the ball manager takes this one back
        // and hides it. Its template's catalogue reference goes back with it, though: forgotten alone, the ball would
        // be found by no later release and its template would keep that reference for good, one more each time a
        // first-run athlete is hidden.
        BallCreator.releaseInstance(playerBall);
        forgetBall();
        (PlayerSkin, isSystemUp) = (null, false);
    }
}
