/*
 * Builds a card of portrait, name and rank pill, and fills it for one opponent's seat. Build must
 * come first, since it sets the avatar loader that Init uses. The rank's wording comes from
 * MatchCompleteProcess, so card and page name a place alike.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Match.Standings;

/// <summary>An opponent with their name and final rank.</summary>
public sealed class OpponentMatchItem : InjectableMono
{
    readonly Label txtRankNumber = Kit.Strong();
    readonly Label txtName = Kit.Strong().Verbatim();
    readonly Shape rankBadge = Kit.Block(Palette.Slate, Shape.Pill);
    readonly Image crown = Kit.Icon(Glyph.Crown, 80).Tinted(Palette.Gold).At(Place.Top, 0, -56);

    AvatarLoader holder = null!;

    public static OpponentMatchItem Build()
    {
        var item = new OpponentMatchItem();
        var portrait = Kit.Portrait(size: 192);
        item.holder = AvatarLoader.In(portrait);
        portrait.With(item.crown);
        Kit.Card(item, portrait, item.txtName, Kit.Stack(item.rankBadge.Cover(), item.txtRankNumber).Sized(112, 56)).Width(296);
        return item;
    }

    /// <param name="isCommandData">The seat is no character, and the picture is left alone.</param>
    public void Init(Player player, int rank, LocalizationManager localizationManager, bool isCommandData)
    {
        txtName.Text = player.PlayerName;
        crown.Owner.SetActive(rank == 0);
        // Colours start at Idx 1, which takes entry 0; the clamp holds Idx 0, or one past the
        // list, to its nearest end.
        rankBadge.Tinted(PlayerColor.Set[Math.Clamp(player.Idx - 1, 0, PlayerColor.Set.Count - 1)].indicatorColor);
        // A rank without a name, such as -1, leaves the label's text as it was.
        if (MatchCompleteProcess.GetRankingString(rank, localizationManager) is { Length: > 0 } name)
            txtRankNumber.Text = name;
        if (!isCommandData)
            holder.LoadAvatarAndPlayAnim(player.EnemyID, rank < 1 ? AnimType.Idle : AnimType.Sad);
    }
}
