/*
 * Sets rewards out in a row under a ribbon; StartProcess yields once and ends, so nothing moves.
 */
namespace Kestro.Match.LevelUp;

/// <summary>A still page of a level's rewards, for the summary's preview.</summary>
public sealed class LevelUpRewardProcess : SummaryProcessBase
{
    readonly RewardShelf holder = RewardShelf.Build();

    /// <summary>
    /// Uses Add rather than Stock, which would leave the cards shrunk and waiting for Present.
    /// </summary>
    public void SetUp(List<Reward> rewards) => rewards.ForEach(reward => holder.Add(reward));

    public override IEnumerator StartProcess()
    {
        yield return null;
    }

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var step = new LevelUpRewardProcess();
        return step.Page(Kit.Ribbon(TranslationKeys.MainGame_Context.summary_round_rewards), step.holder).Spaced(Gap.Huge);
    }
}
