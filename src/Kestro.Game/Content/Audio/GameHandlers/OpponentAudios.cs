/*
 * Keeps a turn index and a last-played time for each reaction, in arrays indexed by the value of
 * OpponentSoundState. Asking CanPlaySound first and recording the time afterwards is up to the
 * caller.
 */
namespace Kestro;

public enum OpponentSoundState { Happy = 0, Sad = 1, Skipped = 2, ThemePreview = 3, TableTalk = 4 }

/// <summary>One opponent's voice: the clips of each reaction, which take turns.</summary>
public class OpponentAudios
{
    /// <summary>
    /// Must exceed the highest OpponentSoundState value, now 4, or indexing the arrays fails.
    /// </summary>
    const int StateCount = 5;

    readonly int[] Indexs = new int[StateCount];
    readonly double[] LastPlaySoundTimes = new double[StateCount];

    /// <summary>The character's voice-over id.</summary>
    public string OpponentId = "";

    public List<AudioClipInfo> Happy = [];
    public List<AudioClipInfo> Sad = [];
    public List<AudioClipInfo> Skipped = [];
    public List<AudioClipInfo> ThemePreview = [];
    public List<AudioClipInfo> TableTalk = [];

    public int GetNextIndex(OpponentSoundState state)
    {
        // The index moves before it is used: with three clips the turns go 1, 2, 0, so the first
        // clip listed is heard third.
        var next = Indexs[(int)state] + 1;
        return Indexs[(int)state] = next < InfosOf(state).Count ? next : 0;
    }

    public AudioClipInfo? GetNextAudioClipInfo(OpponentSoundState state) => InfosOf(state).ElementAtOrDefault(GetNextIndex(state));

    public void SetLastTimePlaySound(OpponentSoundState state) => LastPlaySoundTimes[(int)state] = Time.Now;

    /// <summary>
    /// A time of 0 means not played yet, so the first request passes at once.
    /// </summary>
    public bool CanPlaySound(OpponentSoundState state, float varyingTimers) =>
        LastPlaySoundTimes[(int)state] == 0 || Time.Now >= LastPlaySoundTimes[(int)state] + varyingTimers;

    List<AudioClipInfo> InfosOf(OpponentSoundState state) => state switch
    {
        OpponentSoundState.Happy => Happy,
        OpponentSoundState.Sad => Sad,
        OpponentSoundState.Skipped => Skipped,
        OpponentSoundState.ThemePreview => ThemePreview,
        _ => TableTalk,
    };
}
