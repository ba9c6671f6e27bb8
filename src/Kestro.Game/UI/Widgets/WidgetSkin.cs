using Kestro;
using SkiaSharp;

namespace Tamberlo.Widget;

public sealed record WidgetColors(Color colorDialogBackground, Color colorWidgetBackground, Color colorSelected);

public sealed record ProgressBarSkin(Sprite? progressBarBackground, Sprite? progressBarForeground, Color progressBarFillColor);

public sealed record TabPanelSkin(Sprite? tabHeaderBackground, Sprite? tabBodyBackground, Sprite? tabButtonBackground);

/// <summary>The sprites and colours that widgets take on. Unless they are replaced, the sprites are white rounded plates.</summary>
public sealed class WidgetSkin(string name, WidgetColors colors, Color fillColor)
{
    static readonly Sprite Sheet = Plate(32);
    static readonly Sprite Field = Plate(20);
    static readonly Sprite Rail = Plate(5);

    public static WidgetSkin Paper { get; } = new("Paper", new(Palette.Paper, Palette.Sand, Palette.Gold), Palette.Gold);

    public static WidgetSkin Sky { get; } = new("Sky", new(Color.Hex(0xEEF6FA), Palette.Mist, Palette.Sky), Palette.Sky);

    public WidgetColors widgetColors => colors;

    public ProgressBarSkin progressBarSkin { get; init; } = new(Field, null, fillColor);

    public TabPanelSkin tabPanelSkin { get; init; } = new(Sheet, Field, Field);

    public Sprite[] m_DialogBackground { get; init; } = [Sheet, Field];

    public Sprite? defaultButtonBackground { get; init; } = Field;

    public Sprite? labelBackground { get; init; } = Field;

    public Sprite? listBoxBackground { get; init; } = Field;

    public Sprite? sliderBackground { get; init; } = Rail;

    public Sprite? sliderFill { get; set; } = Rail;

    public Sprite? sliderNub { get; init; } = Field;

    public Sprite? scrollBarVerticalBG { get; init; } = Rail;

    public Sprite? scrollBarVerticalNub { get; init; } = Rail;

    public string GetSkinName() => name;

    public Sprite? GetDialogBackground(int index) => m_DialogBackground.ElementAtOrDefault(index);

    static Sprite Plate(float radius)
    {
        var side = 2 * radius + 4;
        var plate = Sprite.FromDrawing($"plate_{radius}", new Vector2(side), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawRoundRect(0, 0, side, side, radius, radius, paint);
        });
        plate.Border = new(radius, radius, radius, radius);
        return plate;
    }
}

/// <summary>Holds the skin of widgets that were given none.</summary>
[GameSystem]
public class UIWidgetSkinManager : AbstractGameSystem
{
    public WidgetSkin defaultWidgetSkin { get; init; } = WidgetSkin.Paper;
}
