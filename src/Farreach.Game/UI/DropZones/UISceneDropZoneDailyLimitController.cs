using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Protocol;
using NodaTime;

namespace Farreach.Game.UI.DropZones;

/// <summary>A drop zone whose kind the player has collected as often as a day allows: what and until when.</summary>
public sealed partial class UISceneDropZoneDailyLimitController : UISceneBase
{
    public const string SceneName = "ui_modal_dailyDropzoneLimit";
    private const string Texts = "drop-zone-limit";

    /// <summary>The tapped drop zone and when its kind may be collected again.</summary>
    public sealed class DropZoneDailyLimitControllerShowData(DropZoneShowData dropZoneShowData, Instant resetTime)
        : ISetupData
    {
        public DropZoneShowData DropZoneShowData { get; } = dropZoneShowData;
        public Instant ResetTime { get; } = resetTime;
    }

    [Wired]
    private Label titleTextField = null!,
        descriptionTextField = null!,
        resetTextField = null!,
        resetsInTimeTextField = null!;

    [Wired]
    private Image icon = null!;

    private readonly EventList offState = new(),
        onState = new();
    private DropZoneDailyLimitControllerShowData? showData;
    private ICollectibleGameItem? collectibleGameItem;

    public string Countdown => resetsInTimeTextField.Text;
    public ICollectibleGameItem? FeaturedItem => collectibleGameItem;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        showData = ConvertSetupData<DropZoneDailyLimitControllerShowData>(setupParameters);
        await base.ShowAsync(setupParameters);
        SetTitleText(showData);
        SetIcon(showData);
        SetDescriptionText(showData);
        SetResetTextField(showData);
        SetRestsInTimeTextField(showData?.ResetTime ?? Instant.MinValue);
        // Only a dismissal ends the countdown, so a screen shown again after a plain hide still holds the clock's ping;
        // the hub would report taking it a second time as an error.
        EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        onState.Invoke();
        recordCollectDropZoneDailyLimit();
    }

    protected override Task TurnPageOffAsync()
    {
        offState.Invoke();
        return Wait.Seconds(0.5f);
    }

    /// <summary>The close button and the back key: the countdown ends and the reward's icon is let go at once.</summary>
    public override void Dismiss()
    {
        EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        base.Dismiss();
        collectibleGameItem?.cleanup();
        collectibleGameItem = null;
    }

    public void HandleOnPeriodicPing(PeriodicPingEvent evnt) =>
        SetRestsInTimeTextField(showData?.ResetTime ?? Instant.MinValue);

    public void SetTitleText(DropZoneDailyLimitControllerShowData? data) =>
        titleTextField.Text = Text("title", data, plural: false);

    public void SetDescriptionText(DropZoneDailyLimitControllerShowData? data) =>
        descriptionTextField.Text = Text("description", data, plural: true);

    public void SetResetTextField(DropZoneDailyLimitControllerShowData? data) =>
        resetTextField.Text = Text("resets", data, plural: false);

    public void SetRestsInTimeTextField(Instant resetTime) =>
        resetsInTimeTextField.Text = CountdownText(resetTime, TimeUtil.now);

    /// <summary>Hours, minutes and seconds to the reset; whole days are left out, and a past reset reads zero.</summary>
    public static string CountdownText(Instant resetTime, Instant now)
    {
        if (resetTime < now)
            return "00:00:00";
        var left = (resetTime - now).ToTimeSpan();
        return $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    /// <summary>Milliseconds since 1970, as the telemetry has them.</summary>
    public static long TelemetryMilliseconds(Instant instant) => instant.ToUnixTimeTicks() / 10000;

    // The preview's failures go to the promise library's unhandled handler, the icon's to the task scheduler's;
    // either way the authored picture stays.
    public void SetIcon(DropZoneDailyLimitControllerShowData? data) =>
        data?.DropZoneShowData.Info.getDropZoneRewardPreview().Then(preview => ShowIcon(preview).Forget()).Done();

    private async Task ShowIcon(DropZoneRewardPreview? preview)
    {
        var part =
            preview?.featuredReward.rewards.FirstOrDefault()
            ?? throw new InvalidOperationException("the featured reward has no parts");
        collectibleGameItem?.cleanup();
        if (!CollectibleGameItemManager.instanceValid())
            throw new InvalidOperationException("no collectible items to show");
        collectibleGameItem = await CollectibleGameItemManager.instance.getItem(
            part.itemName,
            CollectibleGameItemSubType.FEATURED
        );
        if (collectibleGameItem is not null && await collectibleGameItem.getIcon() is { } sprite && icon.Exists())
            icon.Sprite = sprite;
    }

    private void recordCollectDropZoneDailyLimit()
    {
        try
        {
            if (showData is { } data)
                TelemetryUtils
                    .getTelemetryService()
                    ?.recordCollectDropZoneDailyLimit(
                        data.DropZoneShowData.Info.dropZoneId,
                        data.DropZoneShowData.Info.dropZoneType.SchemaName(),
                        TelemetryMilliseconds(data.ResetTime)
                    );
        }
        catch (Exception error)
        {
            EngineLog.Info($"{nameof(UISceneDropZoneDailyLimitController)}: not recorded: {error.Message}");
        }
    }

    private static string Text(string key, DropZoneDailyLimitControllerShowData? data, bool plural) =>
        Loc.Text(Texts, key, ("itemName", data?.DropZoneShowData.Info.getLocalizedType(plural) ?? ""));
}
