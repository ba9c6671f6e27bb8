using Kestro.Platform.Device;
using Kestro.Platform.Web;
using Tamberlo.GameKit.BannerEvent;

namespace Kestro.LiveOps.Actions;

/// <summary>Opens the store on the tab "tabName", from the menu's queue. Each run's parameters go with its own job.</summary>
public sealed class OpenStoreAction : IASBaseAction
{
    [Inject] JobQueue _jobQueue = null!;
    [Inject] ModuleManager _moduleManager = null!;

    public OpenStoreAction() => Name = nameof(OpenStoreAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (!data.TryGetValue("tabName", out var tabName))
            return;
        var openAllTabs = data.GetValueOrDefault("openAllTabs");
        _jobQueue.Add(Job.Create("Store", 0, job =>
        {
            object?[] arguments = string.IsNullOrEmpty(tabName) ? [] : [tabName, openAllTabs];
            _moduleManager.Show(Dialogs.Store, arguments).SetAttachJob(job).OnHide(() => completedCallback?.Invoke(true, null));
        }));
    }
}

/// <summary>Opens the module named "dialogName" with the other values as its arguments, from the menu's queue.</summary>
public sealed class OpenDialog : IASBaseAction
{
    const string DialogKey = "dialogName";
    const int Priority = 100;

    [Inject] JobQueue _jobQueue = null!;
    [Inject] ModuleManager _moduleManager = null!;

    public OpenDialog() => Name = nameof(OpenDialog);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (!data.Remove(DialogKey, out var dialogName))
            return;
        object?[] arguments = [.. data.Values];
        data[DialogKey] = dialogName;
        _jobQueue.Add(Job.Create("OpenDialog_" + dialogName, Priority, job =>
        {
            if (Modules.All.FirstOrDefault(meta => meta.name == dialogName) is not { } module)
            {
                if (!string.IsNullOrEmpty(dialogName))
                    Log.Warning($"A click action names the dialog \"{dialogName}\", which does not exist.");
                job.Finish();
                return;
            }
            _moduleManager.Show(module.id, arguments).SetAttachJob(job);
        }));
    }
}

/// <summary>Asks the map to start the place "themeId", as a banner does.</summary>
public sealed class PlayThemeAction : IASBaseAction
{
    [Inject] BannerEventManager _bannerEvents = null!;

    public PlayThemeAction() => Name = nameof(PlayThemeAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (data.TryGetValue("themeId", out var themeId))
            _bannerEvents.PlayGameBanner(themeId);
    }
}

public sealed class ShareSheetAction : IASBaseAction
{
    public ShareSheetAction() => Name = nameof(ShareSheetAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (data.TryGetValue("content", out var content) && data.TryGetValue("androidUrl", out var url))
            ShareSheetUtil.Share(content, url);
    }
}

public sealed class FeedbackPortalAction : IASBaseAction
{
    [Inject] FeedbackPortal _feedback = null!;

    public FeedbackPortalAction() => Name = nameof(FeedbackPortalAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        _feedback.Initialize();
        _feedback.ShowFeedbackPortal();
    }
}

/// <summary>Opens the web address "androidUrl"; only addresses that the game opens are followed.</summary>
public class OpenUrlAction : IASBaseAction
{
    public OpenUrlAction() => Name = nameof(OpenUrlAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (data.TryGetValue("androidUrl", out var url))
            Links.Open(url);
    }
}

/// <summary>The older name of <see cref="OpenUrlAction"/>, which configuration still uses.</summary>
public sealed class OppenAppStoreAction : OpenUrlAction
{
    public OppenAppStoreAction() => Name = nameof(OppenAppStoreAction);
}

public sealed class OpenAccountCloudLoginAction : IASBaseAction
{
    [Inject] ModuleManager _moduleManager = null!;

    public OpenAccountCloudLoginAction() => Name = nameof(OpenAccountCloudLoginAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback) => _moduleManager.Show(Dialogs.LoginDialog);
}

public sealed class OpenProfileAction : IASBaseAction
{
    [Inject] ModuleManager _moduleManager = null!;

    public OpenProfileAction() => Name = nameof(OpenProfileAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback) =>
        _moduleManager.Show(Dialogs.PlayerProfileDialog);
}

/// <summary>
/// Opens the pet portal from the menu's queue. Over the menu it goes the way of the pet button, so that closing the portal
/// brings the home screen back and tells of pets sold meanwhile; elsewhere it opens the portal alone.
/// </summary>
public sealed class OpenPetScreenAction : IASBaseAction
{
    [Inject] JobQueue _jobQueue = null!;
    [Inject] ModuleManager _moduleManager = null!;

    public OpenPetScreenAction() => Name = nameof(OpenPetScreenAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback) =>
        _jobQueue.Add(Job.Create("PetScreen", 0, job =>
        {
            if (Scenes.Find<Menu.MainMenuSceneController>() is { } menu)
                menu.OpenPetScreen();
            else
                _moduleManager.Show(Dialogs.PetScreen);
            job.Finish();
        }));
}
