/*
 * Shows a level number, an experience count and two bars, and animates one gain of experience
 * within one level. SetupView or SetupExp sets both bars to the starting amount and remembers it
 * in lastLevel and lastXP. ShowAnimXpIncrease then grows only the yellow bar from there and leaves
 * its outcome in isLevelUp and expExcess. It does not move on to the next level itself, so a gain
 * that spans levels needs a new setup for each of them.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Match.Experience;

/// <summary>The player's level and its bar: blue for the experience brought along, yellow for what was just gained.</summary>
public sealed class PlayerExpView : InjectableMono
{
    const float GrowTime = 0.5f;

    public float xpPerTick = 5;
    public float waitPerTick = 0.05f;
    /// <summary>
    /// Total length of one increase. It has to stay above GrowTime, or the routine would end while
    /// the bar is still growing.
    /// </summary>
    public float durationXPAnim = 0.7f;

    readonly Meter _yellowBar = Kit.ProgressBar();
    readonly Meter _blueBar = new(Kit.Block(Palette.Sky, Shape.Pill).Cover(), new Label());
    readonly Label txtLevel = Kit.Title().Tinted(Palette.Ink);
    readonly Label txtCurrentExp = Kit.Strong();
    readonly SceneObject _medal = new("Medal");
    readonly Particles _sparks = Celebration.Confetti(30, 500);

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerLevelManager _levelManager = null!;

    int lastLevel;
    float lastXP;

    /// <summary>The latest increase filled the bar.</summary>
    public bool isLevelUp { get; private set; }

    /// <summary>What of the latest increase did not fit into the level.</summary>
    public float expExcess { get; private set; }

    /// <summary>
    /// At the top level the count gives way to a fixed text and the bar stands full, which also
    /// avoids dividing by a maximum of 0.
    /// </summary>
    bool IsAtTop => lastLevel >= _levelManager.kPlayerProgressLevelMax;

    /// <summary>
    /// The maximum is stored under the level being worked towards: at level 4 it is the xp of entry
    /// 5. Without such an entry it is 0.
    /// </summary>
    int MaxExp => (int)(_gameData.GetGlobalData<PlayerLevelData>().levels.GetValueOrDefault(lastLevel + 1)?.xp ?? 0);

    public static PlayerExpView Build()
    {
        var view = new PlayerExpView();
        view._yellowBar.Wide().With(view._blueBar.With(view._blueBar.Fill).Cover(5));
        var disc = new Shape { Fill = Palette.Gold, IsEllipse = true, OutlineColor = Tone.Gold.Lip, OutlineWidth = 6 };
        view._medal.With(disc, view._sparks.At(0, 0), view.txtLevel.At(0, 0)).Sized(112);
        var heading = Kit.Row(Kit.Heading(TranslationKeys.EndOfMatch_Context.experience).Left(), view.txtCurrentExp);
        Kit.Row(view, view._medal, Kit.Column(heading, view._yellowBar).Spaced(Gap.Tiny).Wide()).Spaced(Gap.Medium).Wide();
        return view;
    }

    public void SetupView(ExpProcessData data)
    {
        // Has to come first, because MaxExp in the next line reads lastLevel and would otherwise
        // give the maximum of the level shown before.
        lastLevel = data.lastLevel;
        SetupExp(data.lastLevel, (int)data.lastXP, MaxExp);
    }

    public void SetupExp(int currentLv, int currentExp, int maxExp)
    {
        (lastLevel, lastXP) = (currentLv, currentExp);
        txtLevel.Text = $"{currentLv}";
        CounterExp(currentExp, maxExp);
        // Blue copies yellow only here. Later counting moves yellow alone, so the gap between the
        // two is the gain.
        _blueBar.Value = _yellowBar.Value;
    }

    public void SetupExp(int currentExp, int maxExp) =>
        txtCurrentExp.Text = IsAtTop ? Texts.Get(TranslationKeys.EndOfMatch_Context.top_level) : $"{currentExp}/{maxExp}";

    public void CounterExp(int currentExp, int maxExp)
    {
        SetupExp(currentExp, maxExp);
        // The cast keeps the division from being a whole-number one, which would give 0 until the
        // bar is full.
        _yellowBar.Value = IsAtTop ? 1 : (float)currentExp / maxExp;
    }

    /// <summary>Marks the moment at which the bar rolls over into a new level.</summary>
    public void Cheer()
    {
        _sparks.Play();
        _medal.LocalScale = new Vector3(1.4f);
        _medal.PopIn();
    }

    /// <summary>Ticks the bar up, no further than the end of its level.</summary>
    public IEnumerator ShowAnimXpIncrease(float bonusXp)
    {
        if (IsAtTop)
            yield break;
        var (from, most) = (lastXP, MaxExp);
        // With 80 of 100 and a bonus of 50, this is a level-up, expExcess becomes 30 and lastXP
        // stops at 100. Reaching 100 exactly is a level-up too, with an excess of 0.
        isLevelUp = from + bonusXp >= most;
        expExcess = Math.Max(0, from + bonusXp - most);
        lastXP = Math.Min(from + bonusXp, most);
        Tween.Count((long)from, (long)lastXP, GrowTime, xp => CounterExp((int)xp, most)).SetTarget(Owner);

        // One tick for every xpPerTick gained, capped by how many fit into durationXPAnim. A gain
        // of 20 makes 4 ticks in 0.2 seconds, and the wait after the loop adds the other 0.5, so
        // every gain takes equally long.
        var ticks = Math.Min((int)((lastXP - from) / xpPerTick), (int)(durationXPAnim / waitPerTick));
        for (var tick = 0; tick < ticks; tick++)
        {
            _gameEvent.Track(GameEvent.Sound.XP_Bar_Fill);
            yield return Wait.Seconds(waitPerTick);
        }
        yield return Wait.Seconds(durationXPAnim - ticks * waitPerTick);
    }

    /// <summary>For previews: fills the bar of level 1.</summary>
    public IEnumerator ShowAnimXpIncreaseDummy(float exp)
    {
        SetupExp(1, 0, (int)exp);
        Tween.Count(0, (long)exp, GrowTime, xp => CounterExp((int)xp, (int)exp)).SetTarget(Owner);
        // Twice the growing time, so the full bar stands for another half second.
        yield return Wait.Seconds(2 * GrowTime);
    }
}
