/*
 * Copies the game's events into the crash reporter while the component lives: it listens from
 * OnStarted until OnDestroyed, leaves a breadcrumb for each event, and refreshes a custom key on
 * two of them.
 */
using Kestro.Platform.Analytics;
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Tracking;

/// <summary>Leaves each game event's name as a breadcrumb for the crash reports, and keys for who and where.</summary>
public sealed class CrashlyticsTracking : InjectableMono, IGameEventHandler
{
    [Inject] GameEventManager _eventManager = null!;
    [Inject] ServiceLibrary _services = null!;

    public void HandleEvent(int eventId, object? data)
    {
        // An id missing from the table still leaves a breadcrumb, with an empty name.
        CrashReporter.Breadcrumb(GameEvent.All.all.GetValueOrDefault(eventId, ""));
        switch (eventId)
        {
            case GameEvent.Bootstrap.CorvaneBootComplete:
                CrashReporter.SetCustomKey("user_id", _services.Corvane.userID);
                break;
            case GameEvent.View.SceneEnter:
                CrashReporter.SetCustomKey("location", data?.ToString() ?? "");
                break;
        }
    }

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);
}
