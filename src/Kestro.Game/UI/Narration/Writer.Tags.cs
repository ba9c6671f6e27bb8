/*
 * Play decides what each token does. Words and waits return steps for the caller to run; the other
 * tokens act at once and return null. ApplyStyle changes the fields that DoWords turns into
 * markup, speed and pauses, so a style tag affects the words after it and not those already
 * written.
 */
using System.Globalization;

namespace Tamberlo.Widget;

partial class Writer
{
    const float DefaultPause = 1;
    const float DefaultFlashTime = 0.2f;
    const float DefaultPunchIntensity = 10;
    const float DefaultPunchTime = 0.5f;

    /// <summary>
    /// {w=0.5} gives 0.5. {w}, {w=abc} and {w=1,2} all give the default of 1, as exactly one
    /// readable number is required.
    /// </summary>
    protected static float PauseOf(TextTagToken token) => token.paramList is [var text] ? Parse(text) ?? DefaultPause : DefaultPause;

    /// <summary>Plays a token. One that takes time returns its steps.</summary>
    protected virtual IEnumerator? Play(TextTagToken token)
    {
        switch (token.type)
        {
            case TokenType.Words:
                return DoWords(token.paramList[0]);
            case TokenType.Wait:
                return DoWait(PauseOf(token));
            case TokenType.WaitForInputNoClear or TokenType.WaitForInputAndClear:
                return DoWaitForInput(token.Clears);
            default:
                // Both calls are made for each remaining token, but their cases do not overlap, so
                // at most one of them acts.
                ApplyStyle(token);
                ApplyEffect(token);
                return null;
        }
    }

    /// <summary>A hook: the writer has no flash of its own.</summary>
    protected virtual void Flash(float duration) { }

    /// <summary>
    /// Shakes punchObject if it is set, otherwise the object of a canvas among the parents. With
    /// neither, nothing happens.
    /// </summary>
    protected virtual void Punch(Vector2 strength, float time) =>
        (punchObject ?? Owner.GetInParents<Canvas>()?.Owner)?.Shake(strength, time);

    /// <summary>
    /// The invariant culture reads "0.5" alike on a system that writes decimals with a comma.
    /// Infinity and NaN count as unreadable.
    /// </summary>
    static float? Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    /// <summary>A parameter that is no number gives 0, and one that is absent the default.</summary>
    static bool TryGetSingleParam(List<string> paramList, int index, float defaultValue, out float value)
    {
        value = index < paramList.Count ? Parse(paramList[index]) ?? 0 : defaultValue;
        // Tells whether the parameter is present, not whether it was readable: "x" gives true with
        // a value of 0.
        return index < paramList.Count;
    }

    /// <summary>
    /// The parameter names a scene object. If it is not found, or has no audio source, the audio
    /// tags do nothing.
    /// </summary>
    static AudioSource? FindAudio(TextTagToken token) => token.paramList is [var name] ? Scenes.Find(name)?.Get<AudioSource>() : null;

    void ApplyStyle(TextTagToken token)
    {
        switch (token.type)
        {
            case TokenType.BoldStart or TokenType.BoldEnd:
                boldActive = token.type == TokenType.BoldStart;
                break;
            case TokenType.ItalicStart or TokenType.ItalicEnd:
                italicActive = token.type == TokenType.ItalicStart;
                break;
            // The guard is for the opening tag only, because SingleOrDefault throws on two
            // parameters. The closing tag has none, gets null and so removes the colour.
            case TokenType.ColorStart when token.paramList.Count == 1:
            case TokenType.ColorEnd:
                colorText = token.paramList.SingleOrDefault();
                break;
            case TokenType.SizeStart or TokenType.SizeEnd:
                // The closing tag has no parameter and sets null. Styles are not stacked: after
                // {size=30}{size=20}{/size} the size is unset, not 30.
                sizeValue = TryGetSingleParam(token.paramList, 0, 0, out var size) ? size : null;
                break;
            case TokenType.WaitOnPunctuationStart or TokenType.WaitOnPunctuationEnd:
                // Without a parameter, both {wp} and {/wp} bring back the configured pause. The
                // speed tags below work the same way, and {s=0} makes DoWords stop waiting between
                // steps.
                TryGetSingleParam(token.paramList, 0, punctuationPause, out currentPunctuationPause);
                break;
            case TokenType.SpeedStart or TokenType.SpeedEnd:
                TryGetSingleParam(token.paramList, 0, writingSpeed, out currentWritingSpeed);
                break;
        }
    }

    void ApplyEffect(TextTagToken token)
    {
        switch (token.type)
        {
            case TokenType.Clear:
                Text = "";
                break;
            case TokenType.Exit:
                // DoWords tests this flag before each step and ends its run once it is set.
                exitFlag = true;
                break;
            case TokenType.VerticalPunch or TokenType.HorizontalPunch or TokenType.Punch:
                // Vertical gives (0, 1), horizontal (1, 0) and the plain punch (1, 1).
                // {vpunch=10,0.5} therefore shakes by (0, 10) for 0.5.
                var axes = new Vector2(token.type == TokenType.VerticalPunch ? 0 : 1, token.type == TokenType.HorizontalPunch ? 0 : 1);
                TryGetSingleParam(token.paramList, 0, DefaultPunchIntensity, out var intensity);
                TryGetSingleParam(token.paramList, 1, DefaultPunchTime, out var time);
                Punch(axes * intensity, time);
                break;
            case TokenType.Flash:
                TryGetSingleParam(token.paramList, 0, DefaultFlashTime, out var duration);
                Flash(duration);
                break;
            case TokenType.Audio or TokenType.AudioLoop when FindAudio(token) is { } source:
                // Set on each play, so {audio=...} also ends the looping that an earlier
                // {audioloop=...} switched on for the same source.
                source.Loop = token.type == TokenType.AudioLoop;
                source.Play();
                break;
            case TokenType.AudioPause:
                FindAudio(token)?.Pause();
                break;
            case TokenType.AudioStop:
                FindAudio(token)?.Stop();
                break;
        }
    }
}
