/*
 * Three ways to get the manifest at boot, each a ProcessNode routine that sets the progress to 1
 * when the boot may go on. The first holds the boot until the server answers. The second and third
 * add the local defaults, let the boot continue and ask the server in a separate coroutine. The
 * first two finish through ReportDone, while the third tells the menu's updater through a
 * DownloadContentStatus.
 */
using Vendrel.Libraries.Corvane;
using static Kestro.Content.TranslationKeys;

namespace Tamberlo.App.Core.Bootstrapping;

/// <summary>The boot waits for the server. After every two failures the player is asked to try again.</summary>
public sealed class ManifestLoaderSync(Manifest manifest, GameServiceConfiguration gameServiceConfig)
    : IManifestBootstrapLoader(manifest, gameServiceConfig)
{
    const int TriesPerRound = 2;
    const float ErrorDialogDelay = 1;

    [Inject] DialogManager _dialogManager = null!;

    public override IEnumerator ProcessNode()
    {
        _progress = 0;
        Response? answer = null;
        for (var tries = 0; answer == null; tries++)
        {
            // With two tries per round, tries 0 and 1 run back to back, the dialog comes before
            // try 2, and again before try 4.
            if (tries > 0 && tries % TriesPerRound == 0)
                yield return showDialogError();
            yield return AskServer(response => answer = response);
        }

        // Runs again after the answer, so that the proxy follows the manifest's present values and
        // not those read at initialization.
        ConfigProxy();
        AddPrototypeData();
        // Any answer ends the loop, even one whose success is false, so the outcome is passed on
        // here.
        ReportDone(answer.success, hasNewData: false);
        _progress = 1;
    }

    IEnumerator showDialogError()
    {
        yield return Wait.Seconds(ErrorDialogDelay);
        var isAnswered = false;
        _dialogManager.ShowErrorDialog(
            Texts.Get(Splash_Context.download_failed),
            Texts.Get(Splash_Context.connection_error),
            onHideAction: () => isAnswered = true);
        yield return Wait.Until(() => isAnswered);
    }
}

/// <summary>The boot goes on with the manifest at hand, and the server's takes over when it comes.</summary>
public sealed class ManifestLoaderAsync(Manifest manifest, GameServiceConfiguration gameServiceConfig)
    : IManifestBootstrapLoader(manifest, gameServiceConfig)
{
    public override IEnumerator ProcessNode()
    {
        AddPrototypeData();
        CoroutineRunner.RunCoroutine(AskServer(OnAnswer));
        _progress = 1;
        yield break;
    }

    void OnAnswer(Response? answer)
    {
        // A missing answer and an unsuccessful one count alike: the defaults added at boot stay,
        // and no new data is reported.
        var success = answer is { success: true };
        if (success)
        {
            AddPrototypeData();
            _gameData.ClearDefaultData();
        }

        ReportDone(success, hasNewData: success);
    }
}

/// <summary>The boot uses the manifest at hand. The server is asked once the menu is up, and a change asks for a restart.</summary>
public sealed class ManifestLocalLoaderAsync(Manifest manifest, GameServiceConfiguration gameServiceConfig)
    : IManifestBootstrapLoader(manifest, gameServiceConfig)
{
    public DownloadContentStatus downloadStatus { get; } = new();

    public override IEnumerator ProcessNode()
    {
        AddPrototypeData();
        _progress = 1;
        CoroutineRunner.RunCoroutine(DownLoadManifestInMenu());
        yield return Wait.NextFrame;
    }

    IEnumerator DownLoadManifestInMenu()
    {
        yield return Wait.Until(() => BootstrapAsyncUpdater.FindMenuController() != null);
        BootstrapAsyncUpdater.FindMenuController()!.Downloading(downloadStatus);
        // Listening starts before the request, so that a change made while it runs is caught, and
        // ends with it, so that later changes do not touch the status.
        Manifest.OnChanged += OnManifestChanged;
        // Set whatever the answer, even null, since the updater's wait would otherwise never end.
        // Without a change no restart is required.
        yield return AskServer(_ => downloadStatus.isDone = true);
        Manifest.OnChanged -= OnManifestChanged;
    }

    void OnManifestChanged() => downloadStatus.Done(isRequireReboot: true);
}
