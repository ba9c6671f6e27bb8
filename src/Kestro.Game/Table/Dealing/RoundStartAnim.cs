namespace Kestro.Table.Dealing;

/// <summary>The banner that announces a round.</summary>
public sealed class RoundStartAnim : InjectableMono
{
    const string StartTrigger = "Start";
    const float ShownTime = 2.2f;
    const float PopTime = 0.3f;
    const float PeakScale = 1.3f;

    readonly Animator anim = new();
    readonly Label _tmpRound = Kit.Heading();
    readonly List<SceneObject> texts = [];
    SceneObject _ribbon = null!;

    public static RoundStartAnim Build()
    {
        var banner = new RoundStartAnim();
        var ribbon = Kit.Ribbon(banner._tmpRound).At(0, 0);
        var show = new AnimationClip(ShownTime)
            .Scale(ribbon, (0, 0), (0.7f * PopTime, PeakScale), (PopTime, 1.2f), (ShownTime - PopTime, 1.2f), (ShownTime, 0));
        banner.texts.Add(ribbon);
        banner._ribbon = ribbon;
        banner.anim.State("Hidden", new AnimationClip(0).Scale(ribbon, (0, 0)));
        banner.anim.Triggered(StartTrigger, show.AtEnd(banner.AnimDone)).Then("Hidden");
        _ = new SceneObject("RoundBanner", banner, banner.anim, new SortingGroup { SortingOrder = CardOrder.Dragged }, ribbon);
        return banner;
    }

    /// <summary>The table is built behind the curtain: the ribbon's art is made then, at the size of its pop.</summary>
    protected override void OnStarted() => PrepareArt();

    /// <summary>Asks for the ribbon's art at the height of its pop: the frames that grow it to there stand in from those pixels.</summary>
    public void PrepareArt() => Renderer.PrepareArt(_ribbon, PeakScale);

    public void StartRound(int round)
    {
        _tmpRound.Text = $"{Texts.Get(TranslationKeys.MainGame_Context.number_round)} {round}";

        // The new words are made at once at the size of the pop's height, which comes a few frames later.
        PrepareArt();
        anim.SetTrigger(StartTrigger);
    }

    public void AnimDone() => texts.ForEach(text => text.LocalScale = Vector3.Zero);
}
