namespace Kestro.Core;

/// <summary>Scales and fades a dialog between two states, in real time.</summary>
public class TweenDialogMotion : BaseDialogMotion
{
    const float StandardDuration = 0.2f;
    const float StandardSmallScale = 0.92f;

    /// <summary>When not set, the dialog's own object moves.</summary>
    public SceneObject? target;
    public TweenArg _show = new();
    public TweenArg _hide = new();

    Tween? _running;

    /// <summary>A short ease. Dialogs that cover the screen or point at it only fade.</summary>
    public static TweenDialogMotion StandardFor(BaseDialog dialog)
    {
        var floats = dialog is { showBlack: true, useCustomBlack: false } && dialog.Owner.Find("Backdrop") is null;
        var small = floats ? StandardSmallScale : 1;
        var present = new StateArg { postion = dialog.Owner.LocalPosition, scale = dialog.Owner.LocalScale };
        var absent = present with { scale = present.scale * small, fade = 0 };
        return new() { _show = Standard(absent, present, Ease.OutBack), _hide = Standard(present, absent, Ease.InQuad) };
    }

    /// <summary>From the scale it comes in at to the height of its ease's overshoot. A part that moves alone is not counted.</summary>
    public override (float Smallest, float Largest) ShowScales => target is null ? _show.Scales() : base.ShowScales;

    public override void PrepareShow(BaseDialog dialog) => _show.Prepare(target ?? dialog.Owner);

    public override void PrepareHide(BaseDialog dialog)
    {
        _running?.Kill();
        _hide.Prepare(target ?? dialog.Owner);
    }

    public override void ShowMotion(BaseDialog dialog, Action? onComplete) =>
        _running = _show.Tween(target ?? dialog.Owner).OnComplete(onComplete);

    public override void HideMotion(BaseDialog dialog, Action? onComplete) =>
        _running = _hide.Tween(target ?? dialog.Owner).OnComplete(onComplete);

    static TweenArg Standard(StateArg from, StateArg to, Ease ease) =>
        new() { prepare = from, purpose = to, easeType = ease, duration = StandardDuration, fadeDuration = StandardDuration };

    /// <summary>A pose, and the alpha of the object's canvas group if it has one.</summary>
    public record StateArg
    {
        public Vector3 postion;
        public Vector3 scale = Vector3.One;
        public float fade = 1;
    }

    /// <summary>One motion: a jump to the first state, then a tween of scale and alpha to the second.</summary>
    public class TweenArg
    {
        public StateArg prepare = new();
        public StateArg purpose = new();
        public Ease easeType = Ease.Linear;
        public float duration;
        public float fadeDuration;

        public void Prepare(SceneObject target)
        {
            target.LocalPosition = prepare.postion;
            target.LocalScale = prepare.scale;
            target.Get<CanvasGroup>()?.Alpha = prepare.fade;
        }

        /// <summary>The smallest and the largest scale that the tween passes, taken at enough points to find its overshoot.</summary>
        public (float Smallest, float Largest) Scales()
        {
            const int Points = 64;
            var (from, to) = (prepare.scale.X, purpose.scale.X);
            var (smallest, largest) = (Math.Min(from, to), Math.Max(from, to));
            for (var i = 1; i < Points; i++)
            {
                var scale = float.Lerp(from, to, easeType.Evaluate((float)i / Points));
                (smallest, largest) = (Math.Min(smallest, scale), Math.Max(largest, scale));
            }

            return (smallest, largest);
        }

        public TweenSequence Tween(SceneObject target)
        {
            var sequence = Engine.Tweens.Tween.Sequence().Append(target.ScaleTo(purpose.scale, duration).SetEase(easeType));
            if (target.Get<CanvasGroup>() is { } group)
                sequence.Join(group.FadeTo(purpose.fade, fadeDuration));
            return sequence.SetTarget(target).InRealTime();
        }
    }
}
