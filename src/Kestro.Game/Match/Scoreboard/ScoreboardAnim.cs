/*
 * Plays the score table's opening as a chain of tweens and delayed calls in which each stage
 * starts the next: AnimTitle leads to AnimContent, and that to AnimButtonContinue. StateAnimtion
 * enters the chain at any stage, and the later stages follow by themselves. The scene objects and
 * number arrays must be assigned before that, and AnimReset puts the parts back to their hidden
 * start. From the title to the buttons it takes 0.6 + 0.5 + 1.7 = 2.8 seconds.
 */
namespace Kestro.Match.Scoreboard;

/// <summary>The score table's opening: the title comes down, the table grows with its last numbers popping, then the buttons.</summary>
public sealed class ScoreboardAnim : Component
{
    public enum StateAnim { Title = 0, Content = 1, ButonContinue = 2 }

    const float TitleTime = 0.6f;
    const float ContentDelay = 0.5f;
    const float CountTime = 1;
    const float ButtonsDelay = 0.7f;
    const float PopScale = 2;
    const float ButtonScale = 1.5f;
    const float ButtonTime = 0.3f;

    public SceneObject TitleAnimation = null!;
    public SceneObject _contentAnimation = null!;
    public SceneObject _btnAnimation = null!;
    public SceneObject _btnBackToMenu = null!;
    public SceneObject StartAnimPosition = null!;
    public SceneObject _centerAnimPosition = null!;
    public SceneObject _endAnimPosition = null!;
    public SceneObject?[] _objectTotalPoint = [];
    public SceneObject?[] ObjectLastRound = [];
    public bool isMatchComplete;

    public void StateAnimtion(StateAnim state)
    {
        switch (state)
        {
            case StateAnim.Title:
                AnimTitle();
                break;
            case StateAnim.Content:
                AnimContent();
                break;
            case StateAnim.ButonContinue:
                AnimButtonContinue();
                break;
        }
    }

    public void AnimReset()
    {
        _btnAnimation.SetActive(false);
        TitleAnimation.SetActive(false);
        // The table is hidden by scale rather than switched off, because AnimContent grows it from
        // here to 1.
        _contentAnimation.LocalScale = Vector3.Zero;
    }

    public void AnimTitle()
    {
        TitleAnimation.SetActive(true);
        MoveTitleTo(_centerAnimPosition, TitleTime);
        // Waits as long as the title's move, so the table's stage begins when the title reaches
        // the centre marker.
        CallLater(TitleTime, AnimContent);
    }

    public void AnimContent()
    {
        // The numbers vanish before the table grows, so that Count can pop them in one at a time.
        ScaleNumberText(0);
        CallLater(ContentDelay, () =>
        {
            MoveTitleTo(_endAnimPosition, ContentDelay);
            _contentAnimation.SetActive(true);
            _contentAnimation.ScaleTo(1, ContentDelay).SetEase(Ease.Linear);
            Count(_objectTotalPoint);
            Count(ObjectLastRound);
            // Runs 1.7 seconds after the table starts to grow: the count's second and a pause.
            CallLater(CountTime + ButtonsDelay, () =>
            {
                ScaleNumberText(1);
                AnimButtonContinue();
            });
        });
    }

    public void AnimButtonContinue()
    {
        // A completed match offers no way back to the menu; its button is still scaled below, but
        // stays inactive.
        _btnBackToMenu.SetActive(!isMatchComplete);
        _btnAnimation.SetActive(true);
        foreach (var button in (SceneObject[])[_btnBackToMenu, _btnAnimation])
        {
            // Each button grows to 1.5 in 0.3 seconds, holds for 0.3 and settles at 1 in another
            // 0.3.
            button.LocalScale = Vector3.Zero;
            Tween.Sequence().Append(button.ScaleTo(ButtonScale, ButtonTime).SetEase(Ease.Linear))
                .AppendInterval(ButtonTime).Append(button.ScaleTo(1, ButtonTime).SetEase(Ease.Linear));
        }
    }

    public void ScaleNumberText(int value)
    {
        // The arrays may hold null entries, which OfType drops.
        foreach (var number in _objectTotalPoint.Concat(ObjectLastRound).OfType<SceneObject>())
            number.LocalScale = new Vector3(value);
    }

    /// <summary>
    /// Moves only the height; the title keeps its own X whatever the marker's is.
    /// </summary>
    void MoveTitleTo(SceneObject marker, float time) =>
        Tween.Value(TitleAnimation.AnchoredPosition.Y, marker.AnchoredPosition.Y, time,
            y => TitleAnimation.AnchoredPosition = TitleAnimation.AnchoredPosition with { Y = y }).SetEase(Ease.Linear).SetTarget(Owner);

    /// <summary>Runs through the objects in order, each growing and settling as the count reaches it.</summary>
    void Count(SceneObject?[] numbers)
    {
        // Starts below the first index, so that index 0 pops too.
        var reached = -1;
        Tween.Value(0, Math.Max(0, numbers.Length - 1), CountTime, value =>
        {
            // A slow frame can jump several indexes, so the loop catches up: from 0.4 to 2.3 it
            // starts numbers 1 and 2 together, and none starts twice.
            for (var index = reached + 1; index <= (int)value; index++)
            {
                if (numbers[index] is { } number)
                    Tween.Sequence().Append(number.ScaleTo(PopScale, 0.5f)).Append(number.ScaleTo(1, 0.4f));
            }
            reached = Math.Max(reached, (int)value);
        }).SetTarget(Owner);
    }
}
