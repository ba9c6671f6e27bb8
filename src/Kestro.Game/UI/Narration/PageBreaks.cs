/*
 * Measures by writing trial text into the label itself. Find tries the words one by one and yields
 * the index where each new page must begin; Insert then restores the label and puts the tags in.
 */
using System.Text.RegularExpressions;

namespace Tamberlo.Widget;

/// <summary>Splits a text that is too tall for its label into pages, each behind a tag that waits for a tap and clears.</summary>
static partial class PageBreaks
{
    [GeneratedRegex("[^ ]* |[^ ]+")]
    private static partial Regex WordWithBlank { get; }

    public static string Insert(string text, Label label)
    {
        LayoutSystem.Flush();
        var shown = label.Text;
        var breaks = Find(text, label).ToList();
        label.Text = shown;
        // Inserting from the last index to the first keeps the earlier ones valid, as an insertion
        // shifts only what follows it.
        return breaks.OrderDescending().Aggregate(text, (paged, index) => paged.Insert(index, "{wc}"));
    }

    static IEnumerable<int> Find(string text, Label label)
    {
        var page = "";
        foreach (var token in TextTagParser.Tokenize(text))
        {
            if (token.Clears)
                page = "";
            if (token.type != TokenType.Words)
                continue;

            foreach (Match piece in WordWithBlank.Matches(token.paramList[0]))
            {
                label.Text = page + piece.Value;
                // A page's first piece is accepted whatever its height, so no page comes out
                // empty.
                var overflows = page != "" && label.PreferredHeight > label.Owner.Rect.Height;
                page = overflows ? piece.Value : label.Text;
                if (overflows)
                    yield return token.Start + piece.Index;
            }
        }
    }
}
