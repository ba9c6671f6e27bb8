/*
 * Shows the prizes of a theme in two scrolling rows, one for the next spin and one for the spin at
 * the end of the match. Build lays out the empty rows, and Init then fills them with an entry for
 * each prize that TooltipData reports.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Preview;

/// <summary>Lists what a theme's first and last prize wheels can pay, and how likely each prize is.</summary>
public sealed class RewardChancesPanel : InjectableMono
{
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    readonly ScrollView itemHolder = Holder();
    readonly ScrollView endMatchItemHolder = Holder();

    public static RewardChancesPanel Build()
    {
        var panel = new RewardChancesPanel();
        Kit.Panel(panel,
            Kit.Overline(GameTheme.theme_preview_prize_for_next_spin), panel.itemHolder,
            Kit.Overline(GameTheme.theme_preview_prize_for_match_spin), panel.endMatchItemHolder)
            .Spaced(0).Padded(new Padding(0, Gap.Small, 0, 0));
        return panel;
    }

    public void Init(GameThemeModel model)
    {
        // A theme without reward bundles leaves both rows empty.
        if (model.GetRewardBundleIds() is not [_, ..] bundleIds)
            return;

        Fill(itemHolder.Content, bundleIds[0], model);
        // With a single bundle the first is also the last, and both rows list the same prizes.
        Fill(endMatchItemHolder.Content, bundleIds[^1], model);
    }

    static ScrollView Holder() => Kit.ScrollRow().Spaced(Gap.Tiny).Height(176);

    void Fill(SceneObject holder, string bundleId, GameThemeModel model)
    {
        // Entries are appended and nothing is cleared, so Init expects empty rows.
        foreach (var prize in TooltipData.ChancesOf(bundleId, model, _rewardManager, _playerStorage))
        {
            var entry = RewardChanceItem.Build();
            holder.With(entry);
            entry.Setup(_itemDatabase.GetSprite(prize.rewardId), prize.quantity, $"{prize.rate}", prize.isHighest, prize.rewarded);
        }
    }
}
