/*
 * Presents a level number on a medal, with confetti and a row of rewards. OnShow fills the label
 * and the shelf from its argument and starts Appear, which grows the medal, fires the confetti,
 * lets the shelf present its cards and then hides the dialog.
 */
namespace Kestro.Match.LevelUp;

public sealed record LevelUpDialogArgument(List<Reward> rewards, int level);

/// <summary>Celebrates a new level and shows its rewards, which the player already has. It closes by itself.</summary>
public sealed class LevelUpDialog : BaseDialog
{
    const float OpeningPause = 1;
    const float ClosingPause = 0.6f;
    const float MedalSize = 300;

    readonly Label levelLabel = Kit.Display();
    readonly RewardShelf holder = RewardShelf.Build();
    readonly Particles _confetti = Celebration.Confetti(160, 1500);
    readonly SceneObject _medal = new("Medal");

    public override void OnShow(object?[] args)
    {
        // Other arguments leave the label and the shelf as they are, but the routine below still
        // runs and closes the dialog.
        if (args is [LevelUpDialogArgument argument, ..])
        {
            holder.Stock(argument.rewards);
            levelLabel.Text = $"{argument.level}";
        }
        StartRoutine(Appear());
    }

    public override void OnBackKeyPressed() { }

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new LevelUpDialog();
        dialog.levelLabel.FontSize = 1.5f * TypeScale.Display;
        var disc = new Shape { Fill = Palette.Gold, FillTo = Palette.Yellow, IsEllipse = true, Shadow = Palette.Glow };
        dialog._medal.With(disc, dialog.levelLabel.At(0, 0), Kit.Picture("frame_laurel", MedalSize * 1.25f).At(0, 0));
        return Kit.Screen(dialog,
            Kit.Festival(),
            Kit.Rays(1100).At(0, 120),
            dialog._confetti.At(0, 120),
            Kit.Display(TranslationKeys.MainGame_Context.summary_level_up).At(0, 390),
            dialog._medal.Sized(MedalSize).At(0, 120),
            Kit.Ribbon(TranslationKeys.Common_Context.level).At(0, -50),
            dialog.holder.At(0, -290)).OnDark();
    }

    IEnumerator Appear()
    {
        // The medal grows from nothing over 0.7 of the opening second, which leaves 0.3 seconds at
        // full size before the confetti.
        _medal.LocalScale = Vector3.Zero;
        _medal.ScaleTo(1, OpeningPause * 0.7f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(OpeningPause);
        _confetti.Play();
        // Waits until the last card has been sent off. Plain timed pauses are handed in, so the
        // shelf keeps its full rhythm here.
        yield return holder.Present(Wait.Seconds);
        yield return Wait.Seconds(ClosingPause);
        Hide();
    }
}
