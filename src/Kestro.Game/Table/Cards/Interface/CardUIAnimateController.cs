namespace Kestro.Table.Cards.Interface;

/// <summary>Pops up a tick on a finished meld.</summary>
public sealed class CardUIAnimateController(SceneObject check) : Component
{
    const float PopTime = 0.3f;

    public void DoCompletePhaseAnim()
    {
        check.SetActive(true);
        check.LocalScale = Vector3.Zero;
        check.ScaleTo(1, PopTime).SetEase(Ease.OutBack);
    }
}
