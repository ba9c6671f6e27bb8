/*
 * Listens to the ad manager: a failed interstitial or rewarded video raises the cover, and one
 * that is shown lifts it. Both go through the isShowing setter, which keeps the panel, the time
 * scale and the countdown in step. HoldTime freezes the game and lifts the cover by itself when no
 * ad comes.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Explainer;

/// <summary>Covers the screen and holds game time while an ad that failed to show is being replaced, for no longer than its time-out.</summary>
public sealed class AdScreenSaver : InjectableMono, IAdsListener
{
    /// <summary>
    /// Seconds of real time, counted from the frame in which the cover froze the game.
    /// </summary>
    public float timeOut = 45;

    [Inject] AdvertisementManager _adManager = null!;

    public SceneObject panelDisplay = null!;
    public Label tmpMessage = Kit.Heading();

    Routine? _timeOut;

    public bool isShowing
    {
        get => panelDisplay.ActiveSelf;
        set
        {
            panelDisplay.SetActive(value);
            // A second failure while the cover is up restarts the full wait, instead of leaving an
            // older countdown to lift the cover early.
            StopRoutine(_timeOut);
            _timeOut = null;
            if (!value)
            {
                Time.Scale = 1;
                return;
            }
            tmpMessage.Text = Texts.Get(Common_Context.ad_displaying);
            _timeOut = StartRoutine(HoldTime());
        }
    }

    public void Show() => isShowing = true;

    public void Hide() => isShowing = false;

    public void InterstitialFaildToShow(string message) => Show();

    public void InterstitialShown(string message) => Hide();

    public void VideoRewarededFaildToShow(string message) => Show();

    public void VideoRewarededShown(string message) => Hide();

    protected override void OnStarted() => _adManager.AddListener(this);

    protected override void OnDestroyed()
    {
        if (_adManager.IsAlive)
            _adManager.RemoveListener(this);
    }

    IEnumerator HoldTime()
    {
        // Time is frozen only after the current frame. A Hide within that frame stops the routine
        // here, before the scale is touched.
        yield return Wait.EndOfFrame;
        Time.Scale = 0;
        var timer = 0f;
        while (timer < timeOut)
        {
            yield return null;
            // Game time stands still at scale 0, so only the real delta can bring this loop to its
            // end.
            timer += Time.RealDelta;
        }
        Time.Scale = 1;
        isShowing = false;
    }

    /// <summary>The overlay, hidden until an ad fails.</summary>
    public static SceneObject Build()
    {
        var saver = new AdScreenSaver();
        saver.panelDisplay = Kit.Layer("AdScreenSaverPanel", Kit.Scrim(),
            Kit.Panel(Kit.Column(Kit.Spinner(), saver.tmpMessage).Spaced(Gap.Medium).Padded(Gap.Huge, Gap.Large)).At(0, 0)).Hidden();
        return new SceneObject(nameof(AdScreenSaver), saver, saver.panelDisplay).Cover();
    }
}
