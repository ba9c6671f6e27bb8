/*
 * Keeps a row of check marks, one for each possible player, and swaps their sprites between on and
 * off. Build starts them all off; SetupNumberOfCharacter then hides the marks beyond the real
 * player count, and ActiveByIndex lights one.
 */
namespace Kestro.Menu.PhaseList;

/// <summary>One mark a player, lit when that player has made the row's phase.</summary>
public sealed class BrenvikCheckLog : Component
{
    const float MarkSize = 44;
    const float GrowSeconds = 0.3f;

    readonly Image[] listCheckLogImages = [.. Enumerable.Range(0, KestroConstants.MaxPlayers).Select(_ => Kit.Picture(MarkSize))];

    public static BrenvikCheckLog Build()
    {
        var log = new BrenvikCheckLog();
        // The gap and padding put each 44-wide mark in the middle of a 64-wide portrait column: 10
        // at the side, and a step of 64 plus Gap.Tiny, the same as in PhaseBrenvikController.
        Kit.Row([log, .. log.listCheckLogImages]).Named("Checks")
            .Spaced(AvatarIconHolder.Size + Gap.Tiny - MarkSize).Padded((AvatarIconHolder.Size - MarkSize) / 2, 0);
        log.Init();
        return log;
    }

    public void Init()
    {
        for (var i = 0; i < listCheckLogImages.Length; i++)
            DeactiveByIndex(i);
    }

    public void SetupNumberOfCharacter(int number)
    {
        foreach (var (index, mark) in listCheckLogImages.Index())
            mark.Owner.SetActive(index < number);
    }

    /// <summary>
    /// The index must be below MaxPlayers, or the array access throws. The mark grows from nothing
    /// each time, even if it was lit already.
    /// </summary>
    public void ActiveByIndex(int index)
    {
        var mark = listCheckLogImages[index];
        mark.Sprite = Art.Get("phase_check_on");
        mark.Owner.LocalScale = Vector3.Zero;
        mark.Owner.ScaleTo(1, GrowSeconds);
    }

    public void DeactiveByIndex(int index) => listCheckLogImages[index].Sprite = Art.Get("phase_check_off");
}
