/*
 * Turns each request to move the card into a CardPlace and a CardPath, and hands both to
 * CardViewAnim.Move. The shorter overloads fill in the current parent or the Normal option, so
 * those that take no parent need the card to have one. Moves without an angle go Straight, those
 * with one Swing or Curve, and an instant option or ForcePosition gives None.
 */
namespace Kestro.Table.Cards;

// Targets are in the world unless a name says otherwise; angles are degrees.
public sealed partial class CardView
{
    /// <summary>Raised with the local position when the card has slid back into its slot.</summary>
    public Action<Vector3>? OnBackToCurrentPositionCompleted;

    public void MoveTo(SceneObject newParent, Vector3 target, Action? callback = null) =>
        MoveToWithOption(newParent, target, OptionMoveCard.Normal, callback);

    public void MoveTo(Vector3 target, Action? callback = null) => MoveTo(Owner.Parent!, target, callback);

    /// <summary>
    /// The target is relative to the current parent, so it skips the conversion from the world.
    /// </summary>
    public void MoveToLocal(Vector3 target, Action? callback = null) =>
        CardViewAnim.Move(new CardPlace(Owner.Parent!, target), CardPath.Straight, callback);

    public void MoveToWithOption(SceneObject newParent, Vector3 target, OptionMoveCard opt, Action? callback = null) =>
        CardViewAnim.Move(CardPlace.InWorld(newParent, target), opt.IsInstant() ? CardPath.None : CardPath.Straight, callback);

    public void MoveAndRotate(SceneObject newParent, Vector3 target, float angle, Action? callback = null) =>
        MoveAndRotateWithOption(newParent, target, angle, OptionMoveCard.Normal, callback);

    public void MoveAndRotate(Vector3 target, float angle, Action? callback = null) =>
        MoveAndRotate(Owner.Parent!, target, angle, callback);

    /// <summary>
    /// Sets the scale as well, and takes no option, so it swings in every case.
    /// </summary>
    public void MoveAndRotate(Vector3 target, Vector3 scale, float angle, Action? callback = null) =>
        CardViewAnim.Move(CardPlace.InWorld(Owner.Parent!, target, angle) with { Scale = scale }, CardPath.Swing, callback);

    public void MoveAndRotateWithOption(
        SceneObject newParent, Vector3 target, float angle, OptionMoveCard opt, Action? callback = null) =>
        MoveToPlace(CardPlace.InWorld(newParent, target, angle), opt, callback);

    public void MoveWithCurve(SceneObject newParent, Vector3 target, float angle, Action? callback = null) =>
        CardViewAnim.Move(CardPlace.InWorld(newParent, target, angle), CardPath.Curve, callback);

    public void ForcePosition(SceneObject newParent, Vector3 target, float angle, Action? callback = null) =>
        CardViewAnim.Move(CardPlace.InWorld(newParent, target, angle), CardPath.None, callback);

    /// <summary>
    /// Uses the place as given, with whatever parent and scale it holds.
    /// </summary>
    public void MoveToPlace(CardPlace place, OptionMoveCard opt, Action? callback = null) =>
        CardViewAnim.Move(place, opt.IsInstant() ? CardPath.None : CardPath.Swing, callback);

    /// <summary>Returns to where the last drag began.</summary>
    public void BackToStartPosition()
    {
        // OnBeginDrag stored this position relative to the parent of that moment, so the card must
        // still be under it. FinishDrag calls this before the target's OnDrop, so a move begun by
        // the drop comes after this one.
        MoveToLocal(_startLocalPosition);
        CardViewAnim.TakeOff();
    }
}
