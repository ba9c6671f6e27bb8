/*
 * Shows one reward as an icon with its amount: Build makes the parts and Init, called by
 * SetRewards once the item is in the row, fills them.
 */
namespace Kestro.Progress.Missions.Tab;

/// <summary>A reward of a mission: its small icon and how many.</summary>
public sealed class MissionRewardItem(Image icon, Label amountText) : Component
{
    public Image Icon => icon;

    public void Init(Sprite? sprite, float quantity)
    {
        // Without a sprite the icon keeps its present picture, but the amount is still written.
        if (sprite != null)
            icon.Sprite = sprite;
        amountText.Text = Amounts.Times(quantity);
    }

    public static MissionRewardItem Build()
    {
        var icon = Kit.Picture(64);
        var amount = Kit.Strong();
        var item = new MissionRewardItem(icon, amount);
        Kit.Row(item, icon, amount).Spaced(Gap.Tiny);
        return item;
    }
}
