namespace Kestro.Table.Seats;

/// <summary>The colours that tell one opponent from another.</summary>
public sealed record PlayerColor(Color avatarHolderColor, Color indicatorColor)
{
    /// <summary>One for each opponent's position.</summary>
    public static IReadOnlyList<PlayerColor> Set { get; } = [Of(Tone.Coral), Of(Tone.Violet), Of(Tone.Blue)];

    public static PlayerColor User { get; } = Of(Tone.Gold);

    // The seat's bar in the theme progress.
    public Color fillProgressColor => avatarHolderColor;
    public Color deactiveBackgroundColor { get; } = Palette.Sand;
    public Color textNormalProgressColor { get; } = Palette.Muted;
    public Color textActiveProgressColor { get; private init; }

    static PlayerColor Of(Tone tone) => new(tone.Face, Palette.Gold) { textActiveProgressColor = tone.Text };
}

/// <summary>Paints a seat in the colour of its position.</summary>
public sealed class PlayerColorController(Graphic avatarHolderBG, Graphic indicatorBG) : Component
{
    public IReadOnlyList<PlayerColor> playerColors = PlayerColor.Set;

    public void Setup(int opponentIndex)
    {
        var colors = playerColors[Math.Clamp(opponentIndex, 0, playerColors.Count - 1)];
        (avatarHolderBG.Color, indicatorBG.Color) = (colors.avatarHolderColor, colors.indicatorColor);
    }

    public PlayerColor? GetPlayerColor(int opponentIndex) => playerColors.ElementAtOrDefault(opponentIndex);
}
