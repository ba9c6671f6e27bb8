/*
 * Builds a card of portrait, phase number and arrow, and fills it for one opponent. Build creates
 * the picture loader that Init needs, while the injected match manager supplies the chosen
 * opponents.
 */
using Tamberlo.GameKit.Match;

namespace Kestro.Match.Standings;

/// <summary>An opponent, the phase they played, and whether they made it.</summary>
public sealed class OpponentPhaseItem : InjectableMono
{
    readonly Label txtPhaseNumber = Kit.Strong();
    readonly Image phaseUpGroup = Kit.Icon(Glyph.Up, 36).Tinted(Palette.Green);

    [Inject] MatchManager _matchManager = null!;

    AvatarImageLoader avatarImageLoader = null!;

    public static OpponentPhaseItem Build()
    {
        var item = new OpponentPhaseItem();
        var portrait = Kit.Portrait(size: 128);
        item.avatarImageLoader = new AvatarImageLoader(portrait.Picture) { Backdrop = portrait.Backdrop };
        Kit.Card(item, portrait.With(item.avatarImageLoader), Kit.Row(item.txtPhaseNumber, item.phaseUpGroup)).Width(240);
        return item;
    }

    public void Init(Player player)
    {
        // PlayingPhaseIdx counts from zero, so index 0 reads as phase 1.
        txtPhaseNumber.Text = Texts.Format(TranslationKeys.EndOfMatch_Context.phase_number, player.PlayingPhaseIdx + 1);
        txtPhaseNumber.Tinted(player.IsCompleting ? Palette.Green : Palette.Ink);
        phaseUpGroup.Owner.SetActive(player.IsCompleting);
        // Idx 1 takes the first chosen opponent; with no entry at Idx - 1, the seat's own EnemyID
        // picks the picture.
        avatarImageLoader.LoadAvatar(_matchManager.GetChoosenOpponents().ElementAtOrDefault(player.Idx - 1)?.id ?? player.EnemyID);
    }
}
