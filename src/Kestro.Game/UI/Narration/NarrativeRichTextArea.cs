namespace Tamberlo.Widget;

/// <summary>The narrator's box. Set the label's text and the callbacks, then call <see cref="Reanimate"/>.</summary>
public class NarrativeRichTextArea : WNarrativeTextArea
{
    /// <summary>The button shows during the whole text and also serves to skip.</summary>
    public bool m_NextPageActWithSkip;

    bool hasInitialize;
    bool _hasBegun;

    public NarrativeRichTextArea() => dontUseSkin = true;

    public RichTextWriter m_Writer => (RichTextWriter)TextWriter;

    /// <summary>Types the label's text from the end of this frame. A box that is not showing types it when it starts.</summary>
    public void Reanimate()
    {
        if (!hasInitialize && Owner.ActiveInHierarchy)
            StartRoutine(Begin());
    }

    /// <summary>Abandons the text at once, without completing it.</summary>
    public void StopEffect()
    {
        hasInitialize = false;
        StopAllRoutines();
        m_Writer.StopAllRoutines();
        m_Writer.Reset();
    }

    public void ForcedTextComplete() => m_Writer.Stop();

    public void SetAllowContinueAnim(bool allow) => m_Writer.AllowContinueAnim = allow;

    public int GetNumberSplitMessage() => m_Writer.CountSplitMessage;

    public override void OnResume()
    {
        if (!m_NextPageActWithSkip)
            base.OnResume();
    }

    protected override void OnWidgetStart()
    {
        if (!_hasBegun)
            Reanimate();
    }

    protected override void OnDisabled() => hasInitialize = false;

    IEnumerator Begin()
    {
        hasInitialize = _hasBegun = true;
        m_Text.SetActiveSafe(false);
        HideNextPageButton();

        // A text under way would write over the new one before it is read.
        m_Writer.Stop();
        yield return Wait.EndOfFrame;

        m_Text.SetActiveSafe(true);
        m_NextPageButton.SetActiveSafe(m_NextPageActWithSkip);
        AnimateText(InsertPageBreaks(GetText()));
        hasInitialize = false;
    }
}
