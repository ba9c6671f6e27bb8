/*
 * Draws a place as a medal picture with a tinted number and suffix on it. Build assembles the
 * scene objects once, and SetRank then rewrites the sprite, texts and colours in place. Places
 * come in counted from 0, while the texts and the suffix lookup count from 1.
 */
namespace Kestro.Match.Scoreboard;

/// <summary>A place as a badge: 1st, 2nd, 3rd and 4th each with its own medal and colours.</summary>
public sealed class ScoreboardRankItem : Component
{
    static readonly Dictionary<char, string> _ordinalMap = new() { ['1'] = "st", ['2'] = "nd", ['3'] = "rd" };

    public Image _image = Kit.Picture("badge_rank_1", 96);
    public Label _rankNumber = Kit.Heading();
    public Label _rankOrdinal = Kit.Caption();
    public List<Sprite> _imageIconRank = [.. Enumerable.Range(1, 4).Select(place => Art.Get($"badge_rank_{place}"))];
    public List<Label> _richTextRankNumber = [.. new[] { Palette.Ink, Palette.Ink, Palette.Ink, Palette.DeepFelt }.Select(Style)];
    public List<Label> _richTextOrdinalNumber = [.. new[] { Palette.Ink, Palette.Ink, Palette.Ink, Palette.DeepFelt }.Select(Style)];

    public static ScoreboardRankItem Build()
    {
        var badge = new ScoreboardRankItem();
        var place = Kit.Row(badge._rankNumber, badge._rankOrdinal).Spaced(0).At(0, 0);
        new SceneObject("Rank", badge, badge._image.At(0, 0), place).Sized(96);
        return badge;
    }

    /// <summary>English suffixes; 11th to 13th, and any number ending in them, take "th".</summary>
    public static string GetRankOrdinalByRank(int rank)
    {
        var digits = $"{rank}";
        // The tens digit decides first: 12 has a '1' before its last digit and gives "th", while
        // 22 goes on to the map and gives "nd".
        if (digits.Length >= 2 && digits[^2] == '1')
            return "th";
        return _ordinalMap.GetValueOrDefault(digits[^1], "th");
    }

    /// <summary>0 is first.</summary>
    public void SetRank(int rank)
    {
        // Places past the last medal reuse its style: rank 6 clamps to 3 but still reads 7th. One
        // index serves all three lists, so the label lists must be no shorter than the sprite
        // list.
        var style = Math.Clamp(rank, 0, _imageIconRank.Count - 1);
        _image.Sprite = _imageIconRank[style];
        _rankNumber.Text = $"{rank + 1}";
        _rankOrdinal.Text = GetRankOrdinalByRank(rank + 1);
        _rankNumber.Tinted(_richTextRankNumber[style].Color);
        _rankOrdinal.Tinted(_richTextOrdinalNumber[style].Color);
    }

    static Label Style(Color color) => new Label().Tinted(color);
}
