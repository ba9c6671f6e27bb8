namespace Kestro.Ads.Explainer;

/// <summary>Once a profile, right after the first interstitial that the pacing brought, explains the ads and offers their removal.</summary>
public sealed class AdExplainerController : InjectableMono, IAdsListener
{
    public const string JobName = "Ad_Explainer";
    const int JobPriority = 10;

    [Inject] AdvertisementManager adManager = null!;
    [Inject] AdvertisementManager _advertisementManager = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] JobQueue _jobQueue = null!;

    AdExplainerConfig _config = new();
    bool _isRegistered;

    AdExplainerData Data => _gameData.GetProfileData<AdExplainerData>();

    public bool IsArmed => _isRegistered;

    public void InterstitialShown(string message)
    {
        if (!_advertisementManager.IsPreventSession() && _advertisementManager.IsHitInterstitial)
            ShowDialog();
    }

    public void ShowDialog()
    {
        if (!Data.IsShow && !_jobQueue.ContainsJob(JobName))
            _jobQueue.Add(Job.Create(JobName, JobPriority, JobAdExplainer));
    }

    // Two interstitials can end before the first job runs, so the flag is read again here.
    public void JobAdExplainer(Job job)
    {
        if (Data.IsShow)
        {
            job.Finish();
            return;
        }
        StartRoutine(ShowOnceAdHasGone(job));
    }

    // The ad counts as shown as soon as it is up; the explainer waits until it has been closed.
    IEnumerator ShowOnceAdHasGone(Job job)
    {
        while (Scenes.Find<HouseCard>() != null)
            yield return null;
        _moduleManager.Show(Dialogs.AdExplainerDialog, _config.StoreItemId)
            .SetAttachJob(job)
            .OnHide(() =>
            {
                Data.IsShow = true;
                Data.Save();
            });
    }

    protected override void OnStarted()
    {
        _config = _gameData.GetGlobalData<AdExplainerConfig>() ?? new();
        if (!_config.Enable || Data.IsShow)
            return;
        adManager.AddListener(this);
        _isRegistered = true;
    }

    protected override void OnDestroyed()
    {
        if (_isRegistered && adManager.IsAlive)
            adManager.RemoveListener(this);
    }
}
