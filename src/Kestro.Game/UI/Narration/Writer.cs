namespace Tamberlo.Widget;

/// <summary>Reveals a text letter by letter and obeys the tags in it. It plays one text at a time.</summary>
public partial class Writer : Component, IDialogInputListener
{
    public Label? m_TextUI;

    /// <summary>What the punch tags shake; unset, the whole canvas.</summary>
    public SceneObject? punchObject;

    /// <summary>Characters a second; 0 or less writes at once.</summary>
    public float writingSpeed = 60;
    public float punctuationPause = 0.25f;
    public Color hiddenTextColor = Color.White.WithAlpha(0);
    public bool writeWholeWords;
    public bool forceRichText = true;

    /// <summary>A tap completes the text up to its next wait for a tap.</summary>
    public bool instantComplete = true;

    List<IWriterListener> writerListeners = [];
    bool inputFlag;
    bool exitFlag;

    public bool IsWriting { get; private set; }

    public bool IsWaitingForInput { get; private set; }

    /// <summary>Halts at the next character or tag; timed pauses keep counting.</summary>
    public bool Paused { get; set; }

    public string Text { get => m_TextUI?.Text ?? ""; set => m_TextUI?.Text = value; }

    bool IsHurried => instantComplete && inputFlag;

    public IEnumerator Write(
        string content, bool clear = true, bool waitForInput = false, bool stopAudio = true, AudioClip? audioClip = null,
        Action? onComplete = null)
    {
        if (clear)
            Text = "";
        if (m_TextUI == null)
            yield break;

        Owner.SetActive(true);
        m_TextUI.RichText |= forceRichText;
        NotifyStart(audioClip);
        var tokens = TextTagParser.Tokenize(waitForInput ? content + "{wi}" : content);
        yield return StartRoutine(ProcessTokens(tokens, stopAudio, onComplete));
    }

    public void OnNextLineEvent()
    {
        inputFlag = true;
        if (IsWriting)
            NotifyInput();
    }

    /// <summary>Ends the text at its next step, with the usual events. The rest stays hidden.</summary>
    public void Stop() => exitFlag |= IsWriting || IsWaitingForInput;

    /// <summary>For an owner that has stopped the writer's routines.</summary>
    public void Reset()
    {
        IsWriting = IsWaitingForInput = false;
        exitFlag = true;
    }

    public void SetTextColor(Color color) => m_TextUI?.Color = color;

    public void SetTextAlpha(float alpha) => m_TextUI?.Alpha = alpha;

    public bool HasTextObject() => m_TextUI != null;

    public bool SupportsRichText() => m_TextUI is { RichText: true };

    protected override void OnCreated() => writerListeners = Owner.GetAllInChildren<IWriterListener>();

    /// <summary>Deactivation ends the routines, and nobody must be left waiting for them.</summary>
    protected override void OnDisabled() => Reset();

    protected virtual IEnumerable<TextTagToken> TokensToPlay(List<TextTagToken> tokens) => tokens;

    protected virtual IEnumerator ProcessTokens(List<TextTagToken> tokens, bool stopAudio, Action? onComplete)
    {
        ResetStyle();
        exitFlag = false;
        IsWriting = true;
        foreach (var token in TokensToPlay(tokens))
        {
            while (Paused)
                yield return null;
            if (Play(token) is { } steps)
                yield return steps;
            if (exitFlag)
                break;
        }

        inputFlag = exitFlag = IsWaitingForInput = IsWriting = false;
        NotifyEnd(stopAudio);
        onComplete?.Invoke();
    }

    protected virtual IEnumerator DoWait(float duration, Action? onPause = null, Action? onResume = null)
    {
        NotifyPause();
        onPause?.Invoke();
        for (var left = duration; left > 0 && !exitFlag && !IsHurried; left -= Time.Delta)
            yield return null;
        NotifyResume();
        onResume?.Invoke();
    }

    protected virtual IEnumerator DoWaitForInput(bool clear)
    {
        inputFlag = false;
        IsWaitingForInput = true;
        NotifyPause();
        NotifyWaitForInput();
        while (!inputFlag && !exitFlag)
            yield return null;

        IsWaitingForInput = inputFlag = false;
        if (clear && !exitFlag)
            Text = "";
        NotifyResume();
    }

    protected virtual void NotifyInput() => writerListeners.ForEach(listener => listener.OnInput());

    protected virtual void NotifyStart(AudioClip? audioClip) => writerListeners.ForEach(listener => listener.OnStart(audioClip));

    protected virtual void NotifyPause() => writerListeners.ForEach(listener => listener.OnPause());

    protected virtual void NotifyResume() => writerListeners.ForEach(listener => listener.OnResume());

    protected virtual void NotifyEnd(bool stopAudio) => writerListeners.ForEach(listener => listener.OnEnd(stopAudio));

    protected virtual void NotifyGlyph() => writerListeners.ForEach(listener => listener.OnGlyph());

    protected virtual void NotifyWaitForInput() => writerListeners.ForEach(listener => listener.OnWaitInput());
}
