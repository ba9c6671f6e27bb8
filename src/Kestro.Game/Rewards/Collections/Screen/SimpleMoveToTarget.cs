/*
 * Steers its owner towards a local point in fixed steps and destroys it near the end. SetTaret
 * arms the motion; each step then turns the owner part of the way towards the target and moves it
 * along its own heading, which bends the path into a curve.
 */
namespace Kestro;

/// <summary>Homes in on a point of its parent, turning towards it and speeding up as it goes; gone once it is there.</summary>
public sealed class SimpleMoveToTarget : Component
{
    const float Close = 0.00001f;

    public float lerpAmount = 0.2f;
    public Action? OnFinished;
    public Vector3 targetlocalPos;
    public bool start;
    public Vector3 moveDir;
    public float totalMoveTime;
    public float timer;

    SceneObject myTransform = null!;
    bool _finished;

    public void SetTaret(Vector3 position, float time, Action? onFinish)
    {
        myTransform = Owner;
        (targetlocalPos, OnFinished) = (position, onFinish);
        moveDir = DirectionTo(position);
        (totalMoveTime, timer, start, _finished) = (time, time, true, false);
    }

    protected override void OnFixedStep()
    {
        if (!start)
            return;
        var step = Time.FixedStep;
        moveDir = DirectionTo(targetlocalPos);
        var heading = MathF.Atan2(moveDir.Y, moveDir.X) * 180 / MathF.PI;
        // At the target there is no direction, and an angle of 0 would turn the owner for no
        // reason, so the rotation is kept.
        if (moveDir != Vector3.Zero)
            myTransform.LocalRotation = LerpAngle(myTransform.LocalRotation, heading, lerpAmount);
        var distance = Vector2.Distance(myTransform.LocalPosition.XY(), targetlocalPos.XY());
        // Arrival depends on the step: at 0.02 s it means within 50 units. _finished keeps the
        // callback to one call while the delayed destroy is pending.
        if (distance * step <= 1 && !_finished)
        {
            _finished = true;
            OnFinished?.Invoke();
            Owner.Destroy(step);
        }
        var radians = myTransform.LocalRotation * MathF.PI / 180;
        var forward = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0);
        // The timer starts at the full time, so with 0.5 s the factor begins at 2 and is 3 half a
        // second later. Max prevents division by zero.
        myTransform.LocalPosition += forward * distance * step * (1 + timer / Math.Max(totalMoveTime, step));
        timer += step;
    }

    /// <summary>
    /// Turns the short way round: from 350 to 10 the difference is 20, not -340, and an amount of
    /// 0.2 gives 354. Adding 540 keeps the second remainder's operand positive.
    /// </summary>
    static float LerpAngle(float from, float to, float amount)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * amount;
    }

    Vector3 DirectionTo(Vector3 target)
    {
        var offset = target - (myTransform ?? Owner).LocalPosition;
        offset.Z = 0;
        return offset.Length() <= Close ? Vector3.Zero : Vector3.Normalize(offset);
    }
}
