/*
 * Builds a banner that pops up on a trigger and reports its end. PlayAnim fires the trigger and
 * the sound; when the clip ends, the animator calls NotifyCompleteEvent, which invokes
 * OnShowCompleted, and returns to the hidden state.
 */
namespace Kestro.Economy.Boosters;

/// <summary>A banner with the multi-skip's picture and name from the catalogue.</summary>
public sealed class MultiSkipAnim : InjectableMono
{
    public const string MULTI_SKIP_ID = KestroManager.MULTI_SKIP_POWER_UP_ID;

    const string ShowTrigger = "Show";
    const float ShownTime = 1.8f;
    const float PopTime = 0.25f;

    public Action? OnShowCompleted;

    readonly Animator _animator = new();
    readonly Image _image = Kit.Picture(200);
    readonly Label _text = new();

    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameEventManager _gameEvent = null!;

    public static MultiSkipAnim Build()
    {
        var anim = new MultiSkipAnim();
        var banner = Kit.Column(anim._image, Kit.Ribbon(anim._text)).At(0, 0);
        // Grows until 0.25 s, holds full size until 1.55 s and shrinks to nothing at 1.8 s.
        var show = new AnimationClip(ShownTime).Scale(banner, (0, 0), (PopTime, 1), (ShownTime - PopTime, 1), (ShownTime, 0));
        anim._animator.State("Hidden", new AnimationClip(0).Scale(banner, (0, 0)));
        anim._animator.Triggered(ShowTrigger, show.AtEnd(anim.NotifyCompleteEvent)).Then("Hidden");
        return anim.With(anim._animator, banner);
    }

    public void PlayAnim()
    {
        _animator.SetTrigger(ShowTrigger);
        _gameEvent.Track(GameEvent.Sound.InGame_MultiSkip);
    }

    public void NotifyCompleteEvent() => OnShowCompleted?.Invoke();

    protected override void OnCreated()
    {
        // An item missing from the catalogue leaves picture and text unset, but the banner still
        // plays and reports its end.
        if (_itemDatabase.GetItemWithId(MULTI_SKIP_ID)?.meta is not { } meta)
            return;
        _image.Sprite = _itemDatabase.GetSprite(MULTI_SKIP_ID);
        _text.Text = Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular);
    }
}
