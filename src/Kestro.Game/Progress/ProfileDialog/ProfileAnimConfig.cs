/*
 * Groups the easing, fade and scale settings for entries that appear in the profile's tabs, with
 * one shared standard set.
 */
namespace Kestro.Progress.ProfileDialog;

/// <summary>How the entries of the profile's tabs appear.</summary>
public sealed record ProfileAnimConfig(StatisticAnimConfig StatisticConfig, OtherAnimConfig OtherItemConfig)
{
    /// <summary>
    /// StatisticItem starts with this instance: its rows fade from 0 to 1 over 0.25.
    /// </summary>
    public static ProfileAnimConfig Standard { get; } = new(
        new(Ease.OutQuad, new(0, 1, 0.25f)),
        new(Ease.OutBack, new(0, 1, 0.2f), new(new(0.7f), Vector3.One, 0.25f)));
}

public sealed record StatisticAnimConfig(Ease Ease, AlphaValue Alpha);

public sealed record OtherAnimConfig(Ease Ease, AlphaValue Alpha, ScaleValue Scale);

public sealed record AlphaValue(float StartValue, float EndValue, float PlayTime);

public sealed record ScaleValue(Vector3 StartValue, Vector3 EndValue, float PlayTime);
