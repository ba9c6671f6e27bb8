/*
 * Fades a source's volume frame by frame in a routine, with at most one fade per source because a
 * new one stops the one before. The first fade-out stores the current volume in
 * _cachingFadeVolume. Later fade-outs start from that value and fade-ins lead back to it, until
 * ForgetFade drops it when the source is released or gets a new music volume.
 */
namespace Kestro.Content.Audio;

public partial class AudioManager
{
    const float TestFadeSeconds = 0.2f;
    const float TestFadeLevel = 0.1f;

    /// <summary>Each source's volume before its first fade-out, so that fades never compound.</summary>
    readonly Dictionary<AudioSource, float> _cachingFadeVolume = [];

    readonly Dictionary<AudioSource, Routine> _fadeRoutine = [];

    public void FadeOut(AudioClipType type, float fade, float time, Action? finish = null) =>
        FadeOut(MusicSource(type), fade, time, finish);

    /// <summary>Fades from the source's base volume to <paramref name="fade"/> times that.</summary>
    public void FadeOut(AudioSource source, float fade, float time, Action? finish = null)
    {
        // TryAdd keeps the first value. With volume 0.8 and fade 0.5 the fade goes from 0.8 to
        // 0.4, and a second one aims at 0.4 again, not at 0.2.
        _cachingFadeVolume.TryAdd(source, source.Volume);
        var baseVolume = _cachingFadeVolume[source];
        StartFade(source, baseVolume, baseVolume * fade, time, finish);
    }

    /// <summary>Fades a playing effect away; a repeating one ends with it.</summary>
    public void FadeOut(AudioClipInfo info)
    {
        if (info.audioSource is { } source)
            FadeOut(source, 0, info.endFadeTime, () => _repeatingSounds.Remove(source));
    }

    public void FadeIn(AudioClipType type, float time, Action? finish = null) => FadeIn(MusicSource(type), time, finish);

    /// <summary>
    /// Starts from the present volume, so it can take over from a half-finished fade-out without a
    /// jump. With no stored volume both ends are the same.
    /// </summary>
    public void FadeIn(AudioSource source, float time, Action? finish = null) =>
        StartFade(source, source.Volume, _cachingFadeVolume.GetValueOrDefault(source, source.Volume), time, finish);

    public void TestFadeIn() => FadeIn(AudioClipType.MusicBackground, TestFadeSeconds);

    public void TestFadeOut() => FadeOut(AudioClipType.MusicBackground, TestFadeLevel, TestFadeSeconds);

    void StartFade(AudioSource source, float from, float to, float time, Action? finish)
    {
        // A fade that is cut off here does not get its finish call.
        StopFade(source);
        // Without a positive time there is no routine, and finish runs before this method returns.
        if (time > 0)
            _fadeRoutine[source] = StartRoutine(Fade(source, from, to, time, finish));
        else
            finish?.Invoke();
    }

    IEnumerator Fade(AudioSource source, float from, float to, float time, Action? finish)
    {
        for (var elapsed = 0f; elapsed < time;)
        {
            yield return null;
            elapsed += Time.Delta;
            source.Volume = MathEx.Lerp(from, to, elapsed / time);
        }

        // Removed before the callback, which may start a new fade on this source; removing
        // afterwards would drop the new fade's entry.
        _fadeRoutine.Remove(source);
        finish?.Invoke();
    }

    void StopFade(AudioSource source)
    {
        if (_fadeRoutine.Remove(source, out var running))
            running.Stop();
    }

    void ForgetFade(AudioSource source)
    {
        StopFade(source);
        _cachingFadeVolume.Remove(source);
    }
}
