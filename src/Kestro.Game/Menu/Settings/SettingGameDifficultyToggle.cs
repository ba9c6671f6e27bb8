/*
 * Binds the opponents' difficulty to a cycling button on a settings card; the base class does the
 * stepping, saving and drawing.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;
using static Kestro.Content.TranslationKeys.OpponentSelect_Context;

namespace Kestro.Menu.Settings;

/// <summary>How well the common opponents play, who fill a theme's free seats.</summary>
public sealed class SettingGameDifficultyToggle()
    : SettingCycler<BaseDifficulty>(GameEvent.Button.Setting_Game_Difficulty, easy, medium, hard)
{
    /// <summary>
    /// The setter changes only the record in memory; Advance saves it afterwards through Commit.
    /// </summary>
    protected override BaseDifficulty Value { get => Settings.gameDifficult; set => Settings.gameDifficult = value; }

    public static SceneObject Build()
    {
        var control = new SettingGameDifficultyToggle();
        return SettingCard.Build(Glyph.Star, game_difficulty_title, game_difficulty_desc, control.Dress(control.OnToggleClicked));
    }

    public void OnToggleClicked() => Advance();
}
