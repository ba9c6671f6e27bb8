using Tamberlo.GameKit.Multiplayer.Account;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>
/// Introduces the pets once, on the menu: a word about them, then a pointer at the pet button, which is lifted above the
/// dialog so that the player's tap opens the portal and closes this.
/// </summary>
public sealed class NewPetFeatureDialog : BaseDialog
{
    /// <summary>1 once the introduction has been shown on this installation.</summary>
    public const string PrefKey = "NEW_FEATURE_PET";
    public const string TapAnim = "Tap_Anim";
    const float FadeTime = 0.3f;
    const int LiftedOrder = GroupOrder.Dialogs + 10;

    [Inject] GameData _gameData = null!;

    readonly CanvasGroup dialogGroup = new();
    readonly CanvasGroup tooltipGroup = new() { Alpha = 0, BlocksInput = false, Interactable = false };
    // Once the pointer shows, the menu looks open: a tap beside the pet button lets the introduction go, rather than
    // being swallowed.
    readonly CanvasGroup outsideGroup = new() { BlocksInput = false, Interactable = false };
    readonly Animator tapAnim = new();
    SceneObject _tooltip = null!;
    SceneObject? _lifted;
    Canvas? _liftCanvas;
    CanvasGroup? _liftGroup;

    public bool isShowTooltip;

    /// <summary>The pet button while it stands above the dialog.</summary>
    public SceneObject? Lifted => _lifted;

    [Template("common_asset", nameof(Dialogs.NewPetFeatureDialog))]
    internal static SceneObject Build()
    {
        var dialog = new NewPetFeatureDialog { showBlack = false };
        var card = Kit.Panel(
                Kit.Stack(Kit.Rays(360).At(0, 0), Kit.Icon(Glyph.Paw, 150).Tinted(Palette.Gold).At(0, 0)).Sized(300, 200),
                Kit.Title(BlockChain_Context.new_feature_title),
                Kit.Body(BlockChain_Context.new_feature_content).Width(640),
                Kit.Buttons(Kit.Primary(Common_Context.ok, dialog.OnClickClose, Glyph.Tick).Named("Close").Width(320)))
            .Padded(Gap.Huge, Gap.Large).Width(800).At(0, 0);
        var hand = new SceneObject("Hand", new Image { Sprite = Art.Get("hand_pointer"), RaycastTarget = false }).Sized(96, 120);
        dialog.tapAnim.State("Idle", new AnimationClip(0));
        dialog.tapAnim.State(TapAnim, new AnimationClip(1, loop: true).MoveY(hand, (0, 0), (0.5f, -20), (1, 0)));
        dialog._tooltip = Kit.Column(hand, Kit.Bubble(BlockChain_Context.new_feature_tool_tip, BubbleTail.Up, 0.5f))
            .Named("Tooltip").Spaced(Gap.Tiny).At(Place.TopRight, 0, 0);
        var outside = Kit.Pressable(Kit.HitArea().Cover(), dialog.Close).Owner.Named("Outside").Cover();
        return Kit.Screen(dialog, Kit.Layer("Dim", dialog.dialogGroup, Kit.Scrim(), card),
            Kit.Layer("Beside", dialog.outsideGroup, outside),
            Kit.Layer("Tooltips", dialog.tooltipGroup, dialog._tooltip.With(dialog.tapAnim)));
    }

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        RunToolTipAnim();
    }

    public void RunToolTipAnim() => tapAnim.Play(TapAnim);

    /// <summary>
    /// The player has read the introduction, which is now kept as shown: one who leaves the game before tapping the pet
    /// button is not introduced again at every launch.
    /// </summary>
    public void OnClickClose()
    {
        Prefs.SetInt(PrefKey, 1);
        Prefs.Save();
        dialogGroup.BlocksInput = false;
        dialogGroup.FadeTo(0, FadeTime);
        var balance = RorizUserData.Default.VendrelCoin;
        if (_gameData.GetGlobalData<UserAccountModel>().isNewUser && balance > 0)
            _moduleManager.Show(Dialogs.VendrelCoinRewardDialog, balance, balance).OnHide(ShowToolTip);
        else
            ShowToolTip();
    }

    public void ShowToolTip()
    {
        if (!this.Exists())
            return;
        tooltipGroup.FadeTo(1, FadeTime);
        isShowTooltip = true;
        (outsideGroup.BlocksInput, outsideGroup.Interactable) = (true, true);
        if (MarkRef.Find(Menu.MainMenuSceneController.PetButtonName) is not { } button)
        {
            Close();
            return;
        }

        Lift(button);
        if (button.Get<Button>() is { } control)
            control.Clicked += OnLiftedClicked;
    }

    public void Close() => Hide();

    public override void OnBackKeyPressed()
    {
        if (isShowTooltip)
            Close();
        else
            OnClickClose();
    }

    public override void OnHide(object?[] args)
    {
        base.OnHide(args);
        Drop();
    }

    protected override void OnDestroyed()
    {
        Drop();
        base.OnDestroyed();
    }

    void OnLiftedClicked()
    {
        Drop();
        if (this.Exists())
            Close();
    }

    /// <summary>Puts the button above the dialog, taking input whatever the menu's own groups allow, with the pointer under it.</summary>
    void Lift(SceneObject button)
    {
        _lifted = button;
        _liftCanvas = button.Get<Canvas>() ?? button.Add(new Canvas());
        (_liftCanvas.OverrideSorting, _liftCanvas.SortingLayer, _liftCanvas.SortingOrder) = (true, SortingLayer.Dialog, LiftedOrder);
        _liftGroup = button.Get<CanvasGroup>() ?? button.Add(new CanvasGroup());
        _liftGroup.IgnoreParentGroups = true;
        // Under the button, its tip at the button's lower edge, whichever way the spaces run.
        var space = _tooltip.Parent!;
        var bounds = button.WorldRect;
        var (a, b) = (space.WorldToLocal(bounds.Min.WithZ()).XY(), space.WorldToLocal(bounds.Max.WithZ()).XY());
        _tooltip.AnchorMin = _tooltip.AnchorMax = new Vector2(0.5f, 0.5f);
        _tooltip.Pivot = new Vector2(0.5f, 1);
        _tooltip.AnchoredPosition = new Vector2((a.X + b.X) / 2, MathF.Min(a.Y, b.Y) - Gap.Tiny);
    }

    void Drop()
    {
        if (_lifted is null)
            return;
        if (_liftCanvas is { } canvas)
            canvas.OverrideSorting = false;
        if (_liftGroup is { } group)
            group.IgnoreParentGroups = false;
        if (_lifted.Get<Button>() is { } control)
            control.Clicked -= OnLiftedClicked;
        _lifted = null;
    }
}
