namespace Tamberlo.Widget;

/// <summary>A piece of a <see cref="UIWindow"/>, which updates it every frame and hands it its skin.</summary>
public abstract class UIWidget : Component
{
    WidgetSkin? m_CurrentSkin;

    public bool dontUseSkin { get; set; }

    public UIWindow? window => Owner.GetInParents<UIWindow>();

    public WidgetSkin? currentSkin => m_CurrentSkin ?? window?.widgetSkinManager?.defaultWidgetSkin;

    public void SetWidgetSkin(WidgetSkin skin)
    {
        m_CurrentSkin = dontUseSkin ? null : skin;
        if (!dontUseSkin)
            UpdateWidgetSkin(skin);
    }

    public virtual void UpdateWidget() { }

    /// <summary>The ease of every widget motion: fast at first, slowing to a stop at step 1.</summary>
    protected static float EaseOut(float step) => MathF.Sin(MathEx.Clamp01(step) * MathF.PI / 2);

    protected static void Dress(Image? image, Sprite? sprite, Color? color = null)
    {
        image?.Sprite = sprite;
        image?.Color = color ?? image.Color;
    }

    protected virtual void OnWidgetAwake() { }

    protected virtual void OnWidgetStart() { }

    protected virtual void UpdateWidgetSkin(WidgetSkin skin) { }

    protected sealed override void OnCreated() => OnWidgetAwake();

    protected sealed override void OnStarted() => OnWidgetStart();
}
