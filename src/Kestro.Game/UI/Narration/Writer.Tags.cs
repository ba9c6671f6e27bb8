using System.Globalization;

namespace Tamberlo.Widget;

partial class Writer
{
    const float DefaultPause = 1;
    const float DefaultFlashTime = 0.2f;
    const float DefaultPunchIntensity = 10;
    const float DefaultPunchTime = 0.5f;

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
                ApplyStyle(token);
                ApplyEffect(token);
                return null;
        }
    }

    /// <summary>A hook: the writer has no flash of its own.</summary>
    protected virtual void Flash(float duration) { }

    protected virtual void Punch(Vector2 strength, float time) =>
        (punchObject ?? Owner.GetInParents<Canvas>()?.Owner)?.Shake(strength, time);

    static float? Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    static float Number(TextTagToken token, int index, float whenAbsent) =>
        index < token.paramList.Count ? Parse(token.paramList[index]) ?? 0 : whenAbsent;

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
            case TokenType.ColorStart when token.paramList.Count == 1:
            case TokenType.ColorEnd:
                colorText = token.paramList.SingleOrDefault();
                break;
            case TokenType.SizeStart or TokenType.SizeEnd:
                sizeValue = token.type == TokenType.SizeStart ? Number(token, 0, 0) : null;
                break;
            case TokenType.WaitOnPunctuationStart or TokenType.WaitOnPunctuationEnd:
                currentPunctuationPause = Number(token, 0, punctuationPause);
                break;
            case TokenType.SpeedStart or TokenType.SpeedEnd:
                currentWritingSpeed = Number(token, 0, writingSpeed);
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
                exitFlag = true;
                break;
            case TokenType.VerticalPunch or TokenType.HorizontalPunch or TokenType.Punch:
                var axes = new Vector2(token.type == TokenType.VerticalPunch ? 0 : 1, token.type == TokenType.HorizontalPunch ? 0 : 1);
                Punch(axes * Number(token, 0, DefaultPunchIntensity), Number(token, 1, DefaultPunchTime));
                break;
            case TokenType.Flash:
                Flash(Number(token, 0, DefaultFlashTime));
                break;
            case TokenType.Audio or TokenType.AudioLoop when FindAudio(token) is { } source:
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
