/*
 * Connects a label, an optional button and the Writer. AnimateText starts a routine that stops the
 * writer, waits until it is idle and then has it write the new text. The writer reports back
 * through OnPause, OnResume and OnEnd, which drive the button and the delegates, while
 * ShowNextPage passes the request to go on to the writer.
 */
namespace Tamberlo.Widget;

public delegate void NarrativeTextDelegate();

/// <summary>A box that types its label's text, page by page, with the writer on its own object.</summary>
public class WNarrativeTextArea : UIWidget, IWriterListener
{
    public Label m_Text = null!;
    public Button? m_NextPageButton;
    public LocalizedTextReplace? m_LocalizedTextReplace;
    public bool m_ShowDefaultNextPageButtonOnPause = true;

    /// <summary>Called at every pause of the writer, timed ones included.</summary>
    public NarrativeTextDelegate? onPauseForInput;
    /// <summary>
    /// Runs at each end that the writer reports, whereas the argument of the same name in
    /// AnimateText belongs to one text.
    /// </summary>
    public NarrativeTextDelegate? onComplete;

    protected Writer TextWriter => Owner.Require<Writer>();

    public string GetText() => m_Text.Text;

    public void SetTextAnchor(TextAlign alignment) => m_Text.Align = alignment;

    public void SetTextFromTranslationKey(int key) => m_LocalizedTextReplace?.SetTranslationKey(key);

    public void ShowNextPage() => TextWriter.OnNextLineEvent();

    public void HideNextPageButton() => m_NextPageButton.SetActiveSafe(false);

    public string InsertPageBreaks(string input) => PageBreaks.Insert(input, m_Text);

    public string FormatForPageBreaks(string input) => InsertPageBreaks(input);

    /// <summary>Stops the text under way, if any, and types this one.</summary>
    public void AnimateText(string text, bool clearPrevious = true, bool waitForInput = true, Action? onComplete = null) =>
        StartRoutine(Animate(text, clearPrevious, waitForInput, onComplete));

    public void OnPause()
    {
        // The delegate runs before the flag is read, so a handler can still turn the button off
        // for this pause. A timed pause calls the delegate but shows no button.
        onPauseForInput?.Invoke();
        if (m_ShowDefaultNextPageButtonOnPause && TextWriter.IsWaitingForInput)
            m_NextPageButton.SetActiveSafe(true);
    }

    public virtual void OnResume() => HideNextPageButton();

    public void OnEnd(bool stopAudio) => onComplete?.Invoke();

    protected override void OnWidgetStart()
    {
        HideNextPageButton();
        // The text is read and paged before the routine starts, since paging measures with this
        // same label.
        AnimateText(InsertPageBreaks(GetText()));
    }

    protected override void UpdateWidgetSkin(WidgetSkin skin) =>
        Dress(Owner.Get<Image>(), skin.GetDialogBackground(0), skin.widgetColors.colorWidgetBackground);

    IEnumerator Animate(string text, bool clearPrevious, bool waitForInput, Action? whenDone)
    {
        // The writer may still be busy after Stop, so the loop checks once a frame. Writing begins
        // only when it neither writes nor waits for input, which keeps two texts from mixing.
        TextWriter.Stop();
        while (TextWriter.IsWriting || TextWriter.IsWaitingForInput)
            yield return null;
        yield return TextWriter.Write(text, clearPrevious, waitForInput, onComplete: whenDone);
    }
}
