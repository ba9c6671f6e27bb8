/*
 * Restricts input to one button of the opponent selection and shows that button's flash. The flash
 * tweens start once in OnStarted and loop without end, so the other methods only switch the flash
 * objects on and off. FlashOnly leaves other flashes as they are; a caller moving to the next step
 * hides them with ClearFlashButtons, and ClearLockButtons makes the listed buttons pressable
 * again.
 */
namespace Kestro.Menu.Opponents;

/// <summary>Guides a player through the opponent selection: one button at a time is left pressable, and it flashes.</summary>
public sealed class OpponentSelectAdapter : Component
{
    const float FlashTime = 0.5f;

    public Button buttonSpin = null!;
    public Button buttonPlay = null!;
    public Button buttonLockCenter = null!;
    public SceneObject buttonSpinFlash = null!;
    public SceneObject buttonPlayFlash = null!;
    public SceneObject buttonLockCenterFlash = null!;
    public List<Button> listButtons = [];
    public List<SceneObject> rewardFlashes = [];

    SceneObject[] Flashes => [buttonSpinFlash, buttonPlayFlash, buttonLockCenterFlash];

    public void ClearLockButtons() => listButtons.ForEach(button => button.Interactable = true);

    public void ClearFlashButtons()
    {
        foreach (var flash in Flashes)
            flash.SetActive(false);
    }

    public void FlashSpinButton() => FlashOnly(buttonSpin, buttonSpinFlash);

    public void FlashPlayButton() => FlashOnly(buttonPlay, buttonPlayFlash);

    public void FlashLockCenterButton() => FlashOnly(buttonLockCenter, buttonLockCenterFlash);

    /// <summary>
    /// An index outside the list, negative included, does nothing. Reward flashes are apart from
    /// the three button flashes, so ClearFlashButtons does not hide them.
    /// </summary>
    public void HighLightReward(int index) => rewardFlashes.ElementAtOrDefault(index)?.SetActive(true);

    public void UnHighLightReward(int index) => rewardFlashes.ElementAtOrDefault(index)?.SetActive(false);

    protected override void OnStarted()
    {
        foreach (var flash in Flashes)
        {
            // A flash without a Graphic on its own object is left without a tween and just appears
            // and disappears.
            if (flash.Get<Graphic>() is not { } graphic)
                continue;
            graphic.Alpha = 0;
            graphic.FadeTo(1, FlashTime).SetLoops(-1, LoopStyle.Yoyo);
        }
    }

    void FlashOnly(Button button, SceneObject flash)
    {
        // Everything is disabled before the one button is enabled, since that button may itself be
        // in the list.
        listButtons.ForEach(each => each.Interactable = false);
        button.Interactable = true;
        flash.SetActive(true);
    }
}
