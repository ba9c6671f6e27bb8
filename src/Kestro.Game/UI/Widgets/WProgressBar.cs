namespace Tamberlo.Widget;

/// <summary>A bar that eases towards the last progress it was given. It moves only inside a <see cref="UIWindow"/>.</summary>
public class WProgressBar : UIWidget
{
    public delegate void ActionProgressBarChanged(WProgressBar src, float currentValue, float newValue, float maxValue);

    public delegate void ActionProgressBarAnimationFinished(WProgressBar src);

    public Label? m_TextLabel;
    public Image? m_ImageBackground;
    public Image? m_ImageFill;
    public float m_InitalValue;
    public bool m_EnableText;

    float m_Step;
    float m_SourceValue;
    float m_DestinationValue;

    public event ActionProgressBarChanged? OnProgressBarChanged;

    /// <summary>The bar is full, and stays so.</summary>
    public event ActionProgressBarAnimationFinished? OnProgressBarAnimationFinished;

    public float ValueCurrent { get; private set; }

    public float ValueMax { get; set; } = 1;

    /// <summary>Seconds of one ease, at a scale of 1.</summary>
    public float FillTime { get; set; } = 5;

    public float Scale { get; set; } = 1;

    public void Initialize()
    {
        m_TextLabel?.Enabled = m_EnableText;
        m_ImageFill?.Mode = ImageMode.Filled;
        m_Step = 0;
        ValueCurrent = m_SourceValue = m_DestinationValue = m_InitalValue;
        ShowValue();
    }

    public void SetProgress(float progress)
    {
        if (progress == m_DestinationValue)
            return;

        (m_Step, m_SourceValue, m_DestinationValue) = (0, ValueCurrent, progress);
        OnProgressBarChanged?.Invoke(this, ValueCurrent, progress, ValueMax);
    }

    /// <summary>From 0 to 1.</summary>
    public float GetProgressAsPercent() => ValueMax == 0 ? 1 : ValueCurrent / ValueMax;

    public override void UpdateWidget()
    {
        if (ValueCurrent >= ValueMax || m_Step >= 1)
            return;

        m_Step = MathF.Min(m_Step + Scale * Time.Delta / FillTime, 1);
        ValueCurrent = m_Step < 1 ? float.Lerp(m_SourceValue, m_DestinationValue, EaseOut(m_Step)) : m_DestinationValue;
        ShowValue();
        if (ValueCurrent >= ValueMax)
            OnProgressBarAnimationFinished?.Invoke(this);
    }

    protected override void UpdateWidgetSkin(WidgetSkin skin)
    {
        Dress(m_ImageBackground, skin.progressBarSkin.progressBarBackground, skin.widgetColors.colorWidgetBackground);
        Dress(m_ImageFill, skin.progressBarSkin.progressBarForeground, skin.progressBarSkin.progressBarFillColor);
    }

    void ShowValue()
    {
        m_ImageFill?.FillAmount = GetProgressAsPercent();
        m_TextLabel?.Text = $"{(int)(GetProgressAsPercent() * 100)}%";
    }
}
