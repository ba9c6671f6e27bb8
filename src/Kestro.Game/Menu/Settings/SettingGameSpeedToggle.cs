/*
 * Binds the game speed to a cycling button on a settings card, with the base class doing the
 * stepping and saving.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu.Settings;

/// <summary>How fast the table moves.</summary>
public sealed class SettingGameSpeedToggle()
    : SettingCycler<GameSpeed>(GameEvent.Button.Setting_Game_Speed, speed_slow, speed_normal, speed_fast)
{
    protected override GameSpeed Value { get => Settings.gameSpeed; set => Settings.gameSpeed = value; }

    public static SceneObject Build()
    {
        // Dress puts this control into the column it returns, so the card needs no further
        // attaching.
        var control = new SettingGameSpeedToggle();
        return SettingCard.Build(Glyph.Bolt, title_game_speed, content_game_speed, control.Dress(control.OnClickSpeed));
    }

    public void OnClickSpeed() => Advance();
}
