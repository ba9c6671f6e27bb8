/*
 * Turns the kit's price widget into a reward display: Build takes over that widget's label and
 * picture, and Init, which can be called again for another reward, fills both and shows or hides
 * them as a pair.
 */
namespace Kestro.Menu.Tooltips;

/// <summary>A reward's amount beside its picture; without a picture it shows nothing.</summary>
public sealed class GameModeRewardGroupView(Label _labelReward, Image _rewardIcon) : Component
{
    public static GameModeRewardGroupView Build()
    {
        var price = Kit.Price();
        var view = new GameModeRewardGroupView(price.Label, price.Icon);
        price.With(view);
        return view;
    }

    public void Init(long reward, Sprite? rewardIcon)
    {
        _labelReward.Owner.SetActive(rewardIcon is not null);
        _rewardIcon.Owner.SetActive(rewardIcon is not null);
        _labelReward.Text = Amounts.Of(reward);
        _rewardIcon.Sprite = rewardIcon;
    }
}
