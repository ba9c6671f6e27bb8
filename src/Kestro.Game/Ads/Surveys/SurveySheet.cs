/*
 * Walks the player through a survey's questions, collects the index of the choice made for each,
 * and hands the list to a callback as the sheet hides. Build wires the controls, OnShow stores the
 * survey with its callback, and each press of Next records an answer, then draws the following
 * question or hides the sheet. The number of answers held doubles as the index of the question on
 * show.
 */
using Kestro.Platform.Surveys;
using AdTexts = Kestro.Content.TranslationKeys.Ads_Context;

namespace Kestro.Ads.Surveys;

/// <summary>The stand-in survey wall's sheet: one question at a time. Any exit before the last answer closes it early.</summary>
public sealed class SurveySheet : BaseDialog
{
    /// <summary>The most choices that a question may offer here.</summary>
    public const int MostChoices = 4;

    // The server's words are shown as they are written, markup and all.
    readonly Label _title = Kit.Title().Verbatim();
    readonly Label _progress = Kit.Overline().Left();
    readonly Label _prize = Kit.Caption().Left();
    readonly Label _question = Kit.Heading().Left().Verbatim();
    readonly ToggleGroup _group = new();
    readonly List<Toggle> _choices = [];
    readonly Label _nextText = Kit.Strong(AdTexts.survey_next);
    Button _next = null!;
    SurveyForm? _survey;
    /// <summary>
    /// Cleared by OnHide as it is called, so that a second hide reports nothing.
    /// </summary>
    Action<IReadOnlyList<int>?>? _onClosed;
    /// <summary>
    /// Zero-based choice indexes in question order, one for each question answered.
    /// </summary>
    readonly List<int> _answers = [];

    public SurveyForm? Survey => _survey;

    /// <summary>The choices on show, in order; hidden ones are not offered.</summary>
    public IReadOnlyList<Toggle> Choices => _choices;

    /// <summary>
    /// Expects the survey first and the callback second; the callback may be null, the survey may
    /// not.
    /// </summary>
    public override void OnShow(object?[] args)
    {
        _survey = (SurveyForm)args[0]!;
        _onClosed = (Action<IReadOnlyList<int>?>?)args[1];
        _title.Text = _survey.Title;
        _prize.Text = Texts.Format(AdTexts.survey_prize, Amounts.Of(_survey.Reward));
        ShowQuestion();
    }

    public override void OnHide(object?[] args)
    {
        // Completion is judged by count alone: of three questions, three answers are handed over
        // as a copy, while two give null.
        var answers = _survey is { } survey && _answers.Count == survey.Questions.Count ? _answers.ToList() : null;
        Interlocked.Exchange(ref _onClosed, null)?.Invoke(answers);
    }

    [Template("builtin_asset")]
    internal static SceneObject Build()
    {
        var sheet = new SurveySheet();
        var choices = Kit.Column().Named("Choices").Spaced(Gap.Small).Aligned(Place.Left).Wide();
        choices.With(sheet._group);
        // The questions are not known yet, so the full set of toggles is made here and
        // ShowQuestion hides those a question does not use.
        for (var index = 0; index < MostChoices; index++)
        {
            var choice = Kit.Radio("", sheet._group, onChanged: _ => sheet.UpdateNext()).Named($"Choice {index + 1}");
            choice.GetLabel().Verbatim();
            sheet._choices.Add(choice);
            choices.With(choice);
        }
        sheet._next = Kit.Primary(sheet._nextText, sheet.Next).Named("Next");
        return Kit.Dialog(sheet, sheet._title, DialogSize.Medium, sheet.Hide,
            Kit.Row(Kit.Pill(AdTexts.survey_stand_in_tag, Tone.Teal), Kit.Spacer()).Wide(),
            Kit.Column(sheet._progress.Wide(), sheet._question.Wide()).Spaced(Gap.Tiny).Wide(),
            choices,
            sheet._prize.Wide(),
            Kit.Buttons(Kit.Quiet(AdTexts.survey_later, sheet.Hide).Named("Later"), sheet._next));
    }

    void ShowQuestion()
    {
        var questions = _survey!.Questions;
        var question = questions[_answers.Count];
        _progress.Text = Texts.Format(AdTexts.survey_progress, _answers.Count + 1, questions.Count);
        _question.Text = question.Text;
        for (var index = 0; index < _choices.Count; index++)
        {
            var isOffered = index < question.Choices.Count;
            // Cleared silently, since UpdateNext runs once at the end; a mark left from the
            // question before would enable Next at once.
            _choices[index].SetWithoutNotify(false);
            _choices[index].Owner.SetActive(isOffered);
            if (isOffered)
                _choices[index].SetText(question.Choices[index]);
        }
        // With three questions, two answers held mean that the last question is on show, so the
        // button offers to send.
        _nextText.Text = Texts.Get(_answers.Count == questions.Count - 1 ? AdTexts.survey_send : AdTexts.survey_next);
        UpdateNext();
    }

    void UpdateNext() => _next.Interactable = _choices.Exists(choice => choice.IsOn);

    void Next()
    {
        var chosen = _choices.FindIndex(choice => choice.IsOn && choice.Owner.ActiveSelf);
        if (_survey is null || chosen < 0)
            return;
        _answers.Add(chosen);
        // The answer is added before this test, so OnHide finds the list complete after the last
        // question.
        if (_answers.Count == _survey.Questions.Count)
            Hide();
        else
            ShowQuestion();
    }
}
