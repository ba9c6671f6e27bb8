/*
 * Types one run of words behind the text already shown. DoWords first fixes the markup from the
 * style fields that the tags have set. At each step it then asks PartitionString how many
 * characters to show, has ConcatenateString build the whole text anew, and waits as the speed
 * demands. ResetStyle returns the fields to no style and the configured speed and pause.
 */
using System.Text;

namespace Tamberlo.Widget;

partial class Writer
{
    /// <summary>
    /// Reused and cleared at each step, which spares a new builder per character.
    /// </summary>
    readonly StringBuilder outputString = new(1024);
    string openString = "";
    string closeString = "";
    float currentWritingSpeed;
    float currentPunctuationPause;
    bool boldActive;
    bool italicActive;
    string? colorText;
    float? sizeValue;

    protected virtual bool IsPunctuation(char character) => ".,!?:;)".Contains(character);

    void ResetStyle()
    {
        (boldActive, italicActive, colorText, sizeValue) = (false, false, null, null);
        (currentWritingSpeed, currentPunctuationPause) = (writingSpeed, punctuationPause);
    }

    protected virtual IEnumerator DoWords(string words)
    {
        UpdateOpenMarkup();
        UpdateCloseMarkup();
        // Each step builds on this fixed start, so the hidden rest of the previous step is
        // replaced and not kept.
        var startText = Text;
        // Steps run without a wait until this is used up. With 0.04 and 60 characters a second,
        // three steps take it to about -0.01, and from then on each step waits 1/60 second.
        var budget = Time.Delta;
        // Step 0 lays out the run before any typing and the step equal to the length shows it all,
        // hence the inclusive bound.
        for (var step = 0; step <= words.Length && !exitFlag; step++)
        {
            while (Paused)
                yield return null;
            // Jumps to the last step. The full text is then written once and the run ends without
            // a glyph notice or a pause.
            if (IsHurried)
                step = words.Length;

            var shown = PartitionString(words, step);
            Text = ConcatenateString(startText, words, shown);
            if (IsHurried)
                yield break;

            NotifyGlyph();
            // A mark that ends the run brings no pause, because nothing of these words is left to
            // show.
            if (shown > 0 && shown < words.Length && IsPunctuation(words[shown - 1]))
                yield return DoWait(currentPunctuationPause);
            // A speed of zero or less means no wait between characters, and leaving here also
            // keeps the divisions below from seeing zero.
            if (currentWritingSpeed <= 0)
                continue;

            if (budget > 0)
                budget -= 1 / currentWritingSpeed;
            else
                yield return Wait.Seconds(1 / currentWritingSpeed);
        }
    }

    /// <summary>How many characters show at a step.</summary>
    protected virtual int PartitionString(string words, int step)
    {
        // Extends to the end of the word under way. For "Hi you", steps 0 to 2 show 2 characters
        // and steps 3 to 6 show 6.
        while (writeWholeWords && step < words.Length && !char.IsWhiteSpace(words[step]))
            step++;
        return step;
    }

    /// <summary>The rest follows in the hidden colour, so that the text is laid out whole from its first step.</summary>
    protected virtual string ConcatenateString(string startText, string words, int shown)
    {
        // The style is closed before the hidden part, so the hidden colour never sits inside the
        // active one. Without rich text the rest is left out and the text grows step by step.
        outputString.Clear().Append(startText).Append(openString).Append(words, 0, shown).Append(closeString);
        if (SupportsRichText() && shown < words.Length)
            outputString.Append($"<color={hiddenTextColor}>").Append(words.AsSpan(shown)).Append("</color>");
        return outputString.ToString();
    }

    protected virtual void UpdateOpenMarkup() => openString = string.Concat(ActiveTags().Select(tag => $"<{tag.Name}{tag.Value}>"));

    /// <summary>
    /// Tags close in the reverse of their opening order: size, color, b, i open, and i, b, color,
    /// size close, which keeps them properly nested.
    /// </summary>
    protected virtual void UpdateCloseMarkup() => closeString = string.Concat(ActiveTags().Reverse().Select(tag => $"</{tag.Name}>"));

    IEnumerable<(string Name, string Value)> ActiveTags()
    {
        if (!SupportsRichText())
            yield break;
        if (sizeValue != null)
            yield return ("size", $"={sizeValue}");
        if (colorText != null)
            yield return ("color", $"={colorText}");
        if (boldActive)
            yield return ("b", "");
        if (italicActive)
            yield return ("i", "");
    }
}
