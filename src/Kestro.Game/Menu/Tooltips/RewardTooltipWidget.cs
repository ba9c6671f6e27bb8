namespace Kestro.Menu.Tooltips;

/// <summary>A bubble that lists what a phase can pay, next to whatever was tapped. A press elsewhere closes it.</summary>
public class RewardTooltipWidget : InjectableMono
{
    const float FadeTime = 0.35f;
    const float DismissableAlpha = 0.9f;
    const float PointerSize = 40;

    public Action? onShow;
    public Action? onHide;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    readonly CanvasGroup canvasGroup = new() { Alpha = 0, Interactable = false, BlocksInput = false };
    readonly Label _title = Kit.Overline();
    readonly SceneObject rewardPanel = Kit.Grid(4).Spaced(Gap.Small);
    readonly SceneObject topChop = Pointer(Place.Top, 180);
    readonly SceneObject bottomChop = Pointer(Place.Bottom, 0);
    readonly SceneObject rightChop = Pointer(Place.Right, 90);

    public bool IsShown => canvasGroup.BlocksInput;

    /// <summary>
    /// Opens to the left of what was tapped, for buttons at the right end of a list: below them it would cover what
    /// stands under the list.
    /// </summary>
    public bool OpensLeft { get; init; }

    /// <summary>The most prizes in a row: fewer make a narrower bubble, for a list with little room beside it.</summary>
    public int Columns { get; init; } = 4;

    /// <summary>Put it last into an object that covers the area it may use.</summary>
    public static RewardTooltipWidget Build() => Build(new RewardTooltipWidget());

    public static T Build<T>(T tooltip) where T : RewardTooltipWidget
    {
        Kit.Panel(tooltip, tooltip.canvasGroup, tooltip.topChop, tooltip.bottomChop, tooltip.rightChop,
                tooltip._title, tooltip.rewardPanel)
            .Named("RewardTooltip").Padded(Gap.Medium).At(0, 0);
        return tooltip;
    }

    /// <summary>Lists the phase's own prizes, with chances that also count what fills the rest of the theme's wheel.</summary>
    public void SetupToolTip(int phaseNumber, string themeId)
    {
        var data = new TooltipData { phaseIndex = phaseNumber };
        var theme = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId);
        if (theme?.GetRewardBundleIdAtPhaseNumber(phaseNumber) is { Length: > 0 } bundleId)
            data.items = TooltipData.ChancesOf(bundleId, theme, _rewardManager, _playerStorage);
        SetupAndShow(data);
    }

    /// <summary>Fills the bubble, and leaves it as visible as it was.</summary>
    public virtual void SetupAndShow(TooltipData data)
    {
        foreach (var row in rewardPanel.Children.ToArray())
            row.DestroyNow();
        rewardPanel.Require<GridLayout>().Columns = Math.Clamp(data.items.Count, 1, Columns);
        foreach (var item in data.items)
        {
            var row = TooltipReward.Build();
            rewardPanel.With(row.Owner);
            row.Setup(item);
        }
        _title.Text = Texts.Format(TranslationKeys.Dialog_Context.phase_x_reward, data.phaseIndex);
    }

    /// <param name="boundObject">What it must stay inside; its parent, if none is given.</param>
    public virtual void UpdatePosition(SceneObject targetObject, SceneObject? boundObject = null) =>
        StartRoutine(WaitAndUpdatePosition(targetObject, boundObject));

    public virtual void Show()
    {
        Fade(1);
        onShow?.Invoke();
    }

    public virtual void Hide()
    {
        Fade(0);
        onHide?.Invoke();
    }

    protected virtual IEnumerator WaitAndUpdatePosition(SceneObject target, SceneObject? bound)
    {
        yield return Wait.NextFrame;
        var spot = ShowInside(bound, target);
        var reach = Owner.Parent!.Rect;
        if (OpensLeft)
        {
            PlaceLeftOf(target, spot, reach);
            yield break;
        }
        var away = (target.Size.Y + Owner.Size.Y + PointerSize) / 2;
        var slack = MathF.Max(0, (reach.Width - Owner.Size.X) / 2 - Gap.Small);
        var x = Math.Clamp(spot.X, reach.Center.X - slack, reach.Center.X + slack);
        PlaceAt(new Vector2(x, spot.Y > reach.Center.Y ? spot.Y - away : spot.Y + away), spot);
    }

    protected override void OnUpdate()
    {
        if (IsShown && canvasGroup.Alpha > DismissableAlpha && Input.WasPressed(PointerButton.Left)
            && !Owner.Rect.Contains(Owner.ScreenToLocal(Input.PointerPosition)))
            Hide();
    }

    /// <returns>The target's middle, in the bound's space.</returns>
    protected Vector2 ShowInside(SceneObject? bound, SceneObject target)
    {
        Show();
        Owner.SetParent(bound ?? Owner.Parent);
        Owner.SetAsLastSibling();
        LayoutSystem.Flush();
        return Owner.Parent!.WorldToLocal(target.WorldRect.Center.WithZ()).XY();
    }

    protected void PlaceAt(Vector2 position, Vector2 pointAt)
    {
        Owner.LocalPosition = position.WithZ();
        topChop.SetActive(pointAt.Y > position.Y);
        bottomChop.SetActive(!topChop.ActiveSelf);
        rightChop.SetActive(false);
        var reach = Owner.Size.X / 2 - PointerSize;
        var along = new Vector2(Math.Clamp(pointAt.X - position.X, -reach, reach), 0);
        topChop.AnchoredPosition = bottomChop.AnchoredPosition = along;
    }

    void PlaceLeftOf(SceneObject target, Vector2 spot, Rect reach)
    {
        var x = spot.X - (target.Size.X + Owner.Size.X) / 2 - PointerSize;
        var slack = MathF.Max(0, (reach.Height - Owner.Size.Y) / 2 - Gap.Large);
        var y = Math.Clamp(spot.Y, reach.Center.Y - slack, reach.Center.Y + slack);
        Owner.LocalPosition = new Vector3(x, y, 0);
        topChop.SetActive(false);
        bottomChop.SetActive(false);
        rightChop.SetActive(true);
        var along = Owner.Size.Y / 2 - PointerSize;
        rightChop.AnchoredPosition = new Vector2(0, Math.Clamp(spot.Y - y, -along, along));
    }

    static SceneObject Pointer(Place edge, float turn)
    {
        var pointer = Kit.Picture("kit_bubble_tail", PointerSize).Tinted(Palette.Paper).At(edge).Named("Tail").Owner;
        (pointer.Pivot, pointer.LocalRotation) = (new Vector2(0.5f), turn);
        return pointer;
    }

    void Fade(float alpha)
    {
        canvasGroup.KillTweens();
        canvasGroup.Interactable = canvasGroup.BlocksInput = alpha > 0;
        canvasGroup.FadeTo(alpha, MathF.Abs(alpha - canvasGroup.Alpha) * FadeTime);
    }
}

/// <summary>The tooltip of a list: it keeps its column, and only moves above or below the row that was tapped.</summary>
public class RewardTooltipWidget2 : RewardTooltipWidget
{
    const float Distance = 2 * Surface.PixelsPerUnit;

    protected override IEnumerator WaitAndUpdatePosition(SceneObject target, SceneObject? bound)
    {
        var spot = ShowInside(bound, target);
        PlaceAt(new Vector2(Owner.LocalPosition.X, spot.Y + (spot.Y > 0 ? -Distance : Distance)), spot);
        yield break;
    }
}
