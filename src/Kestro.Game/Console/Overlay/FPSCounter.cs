/*
 * Shows the average frame rate over windows of about half a second. OnCreated sets Enabled from
 * the preference, OnEnabled shows the pill and opens a window, and OnUpdate counts frames until
 * the window is over, writes the figure and opens the next.
 */
using Kestro;

namespace Tamberlo.Console;

/// <summary>A small frame-rate readout in the corner, shown while the "FPSCounter" preference is 1.</summary>
public sealed class FPSCounter : Component
{
    const float Interval = 0.5f;

    public required Label _text;
    public required SceneObject _pill;
    int _frames;
    double _since;

    public static SceneObject Build()
    {
        var text = Kit.Caption("-- fps");
        var pill = Kit.Pill(text).At(Place.BottomLeft, Gap.Small, Gap.Small).Hidden();
        return new SceneObject("FPSCounter", new FPSCounter { _text = text, _pill = pill }).Cover().With(pill);
    }

    protected override void OnCreated() => Enabled = Prefs.GetInt(FpsOnCommand.KEY) == 1;

    protected override void OnEnabled()
    {
        _pill.SetActive(true);
        (_frames, _since) = (0, Time.Real);
    }

    protected override void OnDisabled() => _pill.SetActive(false);

    protected override void OnUpdate()
    {
        _frames++;
        var elapsed = Time.Real - _since;
        if (elapsed < Interval)
            return;
        // Divides by the time that really passed, not by Interval: 31 frames in 0.52 seconds read
        // as 60.
        _text.Text = $"{_frames / elapsed:0} fps";
        (_frames, _since) = (0, Time.Real);
    }
}
