/*
 * Draws a level and its experience bar from the stored progress, and can play a gain over them.
 * SetupView draws at once, from the current or the last values, while ShowAnimXpIncrease starts a
 * routine that counts up from the last values. Neither writes to the progress, so a gain must be
 * stored before it is replayed. NeedAfter supplies the experience that fills the bar at a level.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Progress.Levels;

/// <summary>A level number beside an experience bar, which can replay the latest gain.</summary>
public sealed class PlayerLevelView(SceneObject xpRect, Label txtLevel, float startWidth, float endWidth) : InjectableMono
{
    const int Steps = 20;
    /// <summary>
    /// Twenty steps of 0.05 seconds make a replay of about one second, whatever the gain.
    /// </summary>
    const float StepTime = 0.05f;
    const float DummyTime = 0.5f;

    /// <summary>Draws the state before the latest gain.</summary>
    public bool showLastState;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerLevelManager _levelManager = null!;

    public float BarWidth => xpRect.SizeDelta.X;

    PlayerProgressData Progress => _gameData.GetProfileData<PlayerProgressData>();

    float Span => endWidth - startWidth;

    public static PlayerLevelView Build(float width)
    {
        const float DiscSize = 48;
        const float BarHeight = 20;
        var barWidth = width - DiscSize - Gap.Tiny;
        var number = Kit.Caption().Tinted(Palette.Ink).Cover();
        number.Weight = FontWeight.Bold;
        var fill = Kit.Block(Palette.Gold, Shape.Pill).Sized(0, BarHeight).At(Place.Left);
        var view = new PlayerLevelView(fill.Owner, number, 0, barWidth);
        Kit.Row(view,
            Kit.Block(Palette.Gold, Shape.Pill).Sized(DiscSize).With(number),
            Kit.Block(Palette.Slate.WithAlpha(0.5f), Shape.Pill).Sized(barWidth, BarHeight).With(new Clip { Radius = BarHeight / 2 }, fill))
            .Named("Level").Spaced(Gap.Tiny);
        return view;
    }

    public void Init() => SetupView();

    public void SetupView()
    {
        var (level, xp) = showLastState ? (Progress.lastLevel, Progress.lastXP) : (Progress.currentLevel, Progress.currentXP);
        txtLevel.Text = $"{level}";
        // With 25 of 100 experience and a bar from 0 to 200, the width is 50. At the highest
        // level, or without a next level in the table, the bar is full.
        var width = !_levelManager.IsLevelMax() && NeedAfter(level) is { } need ? startWidth + xp / need * Span : endWidth;
        xpRect.SizeDelta = xpRect.SizeDelta with { X = width };
    }

    /// <summary>Replays a gain that the level manager has already stored.</summary>
    public void ShowAnimXpIncrease(float bonusXp)
    {
        if (!_levelManager.IsLevelMax())
            StartRoutine(Increase(bonusXp));
    }

    public void ShowAnimXpIncreaseDummy(float xp)
    {
        txtLevel.Text = "1";
        Resize(Span, DummyTime);
    }

    protected override void OnStarted() => SetupView();

    /// <summary>
    /// The next level's entry holds the need, so level 3 reads entry 4. Null means that there is no
    /// such entry.
    /// </summary>
    float? NeedAfter(int level) => _gameData.GetGlobalData<PlayerLevelData>().levels.GetValueOrDefault(level + 1)?.xp;

    IEnumerator Increase(float gain)
    {
        var (level, xp) = (Progress.lastLevel, Progress.lastXP);
        txtLevel.Text = $"{level}";
        for (var step = 0; step < Steps && gain > 0; step++)
        {
            // One step can pass several levels. From 90 of 100 with a gain of 40, each step adds
            // 2; the fifth reaches 100, and xp restarts at 0. The subtraction uses the need read
            // before the level rose.
            for (xp += gain / Steps; NeedAfter(level) is { } passed && xp >= passed; xp -= passed)
            {
                txtLevel.Text = $"{++level}";
                // Emptied at once, so that the next tween grows from the start instead of
                // shrinking.
                xpRect.SizeDelta = xpRect.SizeDelta with { X = startWidth };
            }
            yield return Resize(NeedAfter(level) is { } need ? xp / need * Span : endWidth, StepTime).WaitForEnd();
        }
    }

    Tween Resize(float width, float seconds) => xpRect.ResizeTo(xpRect.SizeDelta with { X = width }, seconds);
}
