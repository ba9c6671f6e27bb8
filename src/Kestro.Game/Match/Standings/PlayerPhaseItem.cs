/*
 * Builds a one-line banner and fills it with the player's result in a round. First place gets its
 * own message, the blue ground and the star, while other ranks are worded through a list of place
 * names.
 */
namespace Kestro.Match.Standings;

/// <summary>The player's place in a round, in one line.</summary>
public sealed class PlayerPhaseItem : Component
{
    const string DefaultRankNames = "1st,2nd,3rd,4th";

    readonly Shape imgDialog = Kit.Block(Palette.Blue);
    readonly Image starSun = Kit.Picture("item_star", 64);
    readonly Image phaseUpIcon = Kit.Icon(Glyph.Up);
    readonly Label txtResult = Kit.Heading();

    public static PlayerPhaseItem Build()
    {
        var item = new PlayerPhaseItem();
        Kit.Row(item, item.imgDialog.Cover(), item.starSun, item.txtResult, item.phaseUpIcon)
            .Padded(Gap.Large, 0).Height(96).OnDark();
        return item;
    }

    public void Init(Player player, int playerRank, LocalizationManager localize)
    {
        var isFirst = playerRank == 0;
        var names = localize.GetString(TranslationKeys.MainGame_Context.list_rank_title);
        // An empty translation falls back to the built-in names, where rank 2 picks the third
        // entry, "3rd".
        var place = Celebration.PlaceName(names == "" ? DefaultRankNames : names, playerRank);
        imgDialog.Tinted(isFirst ? Palette.Blue : Palette.Muted);
        starSun.Owner.SetActive(isFirst);
        // First place shows the arrow even when the player's IsCompleting is false.
        phaseUpIcon.Owner.SetActive(isFirst || player.IsCompleting);
        txtResult.Text = isFirst
            ? localize.GetString(TranslationKeys.MainGame_Context.you_win)
            : Texts.Format(TranslationKeys.MainGame_Context.you_placed, place);
    }
}
