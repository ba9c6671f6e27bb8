/*
 * Creates a hidden portrait for each possible player once, then shows as many as the sprite list
 * has entries. Setup can be called again with another list.
 */
namespace Kestro.Menu.PhaseList;

/// <summary>The head of the check table: a portrait over each player's column.</summary>
public sealed class PhaseBrenvikController : Component
{
    readonly AvatarIconHolder[] listAvatarHolder =
        [.. Enumerable.Range(0, KestroConstants.MaxPlayers).Select(_ => AvatarIconHolder.Build().Hidden())];

    public static PhaseBrenvikController Build()
    {
        var header = new PhaseBrenvikController();
        Kit.Row([header, .. header.listAvatarHolder]).Named("Players").Spaced(Gap.Tiny);
        return header;
    }

    public void Setup(List<Sprite?> listCharacterSprite)
    {
        foreach (var (index, holder) in listAvatarHolder.Index())
        {
            // Entries past MaxPlayers are ignored. A null sprite within the count still takes its
            // column, as a blank portrait, so later players stay over their own marks.
            holder.Owner.SetActive(index < listCharacterSprite.Count);
            holder.SetAvatar(listCharacterSprite.ElementAtOrDefault(index), isPlayer: index == 0);
        }
    }
}
