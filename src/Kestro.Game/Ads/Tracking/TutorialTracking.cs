/*
 * Turns the tutorial's events into analytics between OnStarted and OnDestroyed. Step events parse
 * their number into _pageView, and the reports of a skipped game or a completion read it later, so
 * the steps have to arrive before the event that ends the lesson.
 */
namespace Kestro.Ads.Tracking;

/// <summary>Reports the lesson's beginning, its steps, a skip and its end; the skip and the end also in the common shape.</summary>
public sealed class TutorialTracking : InjectableMono, IGameEventHandler
{
    [Inject] GameEventManager _eventManager = null!;
    [Inject] AnalyticManager _analytics = null!;

    /// <summary>
    /// The number of the last step event; 0 when there was none or its data was no integer.
    /// </summary>
    int _pageView;

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Tutorial.TutorialBegin or GameEvent.Tutorial.FlowC_Begin:
                Send("tutorial_begin");
                break;
            case GameEvent.Tutorial.Finished_Step or GameEvent.Tutorial.FlowC_Step:
                Step("tutorial_step_{0}", data);
                break;
            case GameEvent.Tutorial_RouteB.Step:
                Step("tutorial_b_step_{0}", data);
                break;
            case GameEvent.Tutorial.FlowC_Skipped:
                Send("tutorial_skipped");
                break;
            // This skip carries the step and the common shape; FlowC_Skipped sends the bare event
            // name.
            case GameEvent.Tutorial.Skip_Game:
                _analytics.LogCustomEvent("tutorial_skipped", new() { ["step"] = _pageView });
                _analytics.SendAnalyticsEvent(new TutorialParameterAnalytics(TutorialReason.CORE_GAME, true, false, StepText));
                break;
            case GameEvent.Tutorial.FlowC_Completed or GameEvent.Tutorial.Complete_Game:
                Send("tutorial_completed");
                // Text in the event's own data wins; with null or empty data after step 4 the
                // report says "4".
                _analytics.SendAnalyticsEvent(new TutorialParameterAnalytics(TutorialReason.CORE_GAME, false, true, data?.ToString() is { Length: > 0 } step ? step : StepText));
                break;
        }
    }

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    /// <summary>The last step reached, or "unknown" before the first.</summary>
    string StepText => _pageView > 0 ? _pageView.ToString(System.Globalization.CultureInfo.InvariantCulture) : "unknown";

    void Send(string eventName) => _analytics.LogCustomEvent(eventName, []);

    void Step(string format, object? data)
    {
        // Data "3" stores 3 and sends "tutorial_step_3". Data that does not parse sends nothing
        // and forgets the earlier step, so StepText falls back to "unknown".
        if (!int.TryParse(data?.ToString(), System.Globalization.CultureInfo.InvariantCulture, out _pageView))
        {
            _pageView = 0;
            return;
        }
        Send(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _pageView));
    }
}
