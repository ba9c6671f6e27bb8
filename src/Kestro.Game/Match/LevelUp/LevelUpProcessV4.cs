/*
 * Keeps the level and rewards given to Initialize and passes them to the dialog when the step
 * starts; without that call the dialog would get level 0 and no rewards.
 */
namespace Kestro.Match.LevelUp;

/// <summary>The summary step that plays the level-up dialog.</summary>
public sealed class LevelUpProcessV4 : CoveringProcess
{
    int level;
    List<Reward> rewards = [];

    public void Initialize(int currentLevel, List<Reward> rewardsLevelUp, Action? showParentDialog, Action? hideParentDialog)
    {
        (level, rewards) = (currentLevel, rewardsLevelUp);
        (_showParentDialog, _hideParentDialog) = (showParentDialog, hideParentDialog);
    }

    public override IEnumerator StartProcess() => Cover(Dialogs.LevelUpDialog, new LevelUpDialogArgument(rewards, level));
}
