using System.Text;

namespace Tamberlo.Widget;

partial class Writer
{
    readonly StringBuilder outputString = new(1024);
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

    IEnumerator DoWords(string words)
    {
        var (open, close) = Markup();
        var start = Text + open;
        var hiddenColorOpen = $"<color={hiddenTextColor.ColorToHex()}>";
        var budget = Time.Delta;
        for (var step = 0; step <= words.Length && !exitFlag; step++)
        {
            while (Paused)
                yield return null;
            if (IsHurried)
                step = words.Length;

            var shown = PartitionString(words, step);
            outputString.Clear().Append(start).Append(words, 0, shown).Append(close);
            if (SupportsRichText() && shown < words.Length)
                outputString.Append(hiddenColorOpen).Append(words.AsSpan(shown)).Append("</color>");
            Text = outputString.ToString();
            if (IsHurried)
                yield break;

            writerListeners.ForEach(static listener => listener.OnGlyph());
            if (shown > 0 && shown < words.Length && IsPunctuation(words[shown - 1]))
                yield return DoWait(currentPunctuationPause);
            if (currentWritingSpeed <= 0)
                continue;

            if (budget > 0)
                budget -= 1 / currentWritingSpeed;
            else
                yield return Wait.Seconds(1 / currentWritingSpeed);
        }
    }

    /// <summary>How many characters show at a step.</summary>
    int PartitionString(string words, int step)
    {
        while (writeWholeWords && step < words.Length && !char.IsWhiteSpace(words[step]))
            step++;
        return step;
    }

    (string Open, string Close) Markup()
    {
        var (open, close) = ("", "");
        Nest(sizeValue != null, "size", $"={sizeValue}");
        Nest(colorText != null, "color", $"={colorText}");
        Nest(boldActive, "b");
        Nest(italicActive, "i");
        return (open, close);

        void Nest(bool isOn, string tag, string value = "")
        {
            if (isOn && SupportsRichText())
                (open, close) = ($"{open}<{tag}{value}>", $"</{tag}>{close}");
        }
    }
}
