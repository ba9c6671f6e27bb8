/*
 * Supplies the chest's rig together with four motions that are played by name. Entry drops the
 * chest, Waiting rocks it, Open throws the lid back and Loop keeps it open and glowing. Open ends
 * on the lid pose from which Loop starts, so the change between them does not jump.
 */
namespace Kestro.Rewards.Chests;

/// <summary>The big chest's figure and its motions.</summary>
static class ChestRig
{
    public const string Entry = "Entry";
    public const string Waiting = "Waiting";
    public const string Open = "Open";
    public const string Loop = "Loop";

    const string Body = "body";
    const string Lid = "lid";
    const string Light = "light";
    const float LidAngle = 30;
    const float LidLift = 6;

    public static RigData Load() => new(Art.Find<RigArt>("chest_rig")!, [Drop(), Rattle(), Burst(), Glow()]);

    /// <summary>
    /// The body lands at 0.25 s, bounces 10 and rests at 0.56 s. It is squashed flattest at 0.28 s,
    /// just after the impact.
    /// </summary>
    static RigClip Drop() => new RigClip(Entry, 0.7f)
        .MoveY(Body, (0, 70), (0.25f, 0), (0.42f, 10), (0.56f, 0))
        .ScaleY(Body, (0, 1.1f), (0.28f, 0.84f), (0.42f, 1.05f), (0.7f, 1))
        .ScaleX(Body, (0, 0.92f), (0.28f, 1.12f), (0.42f, 0.97f), (0.7f, 1));

    /// <summary>
    /// Still for the first 0.6 s and the last 0.45 s, so a looping chest rattles in bursts.
    /// </summary>
    static RigClip Rattle() => new RigClip(Waiting, 1.6f)
        .Turn(Body, (0.6f, 0), (0.7f, 3), (0.8f, -3), (0.9f, 3), (1, -2), (1.15f, 0))
        .Turn(Lid, (0.6f, 0), (0.75f, 4), (0.9f, 0), (1, 3), (1.15f, 0));

    static RigClip Burst() => new RigClip(Open, 0.9f)
        .ScaleY(Body, (0, 1), (0.3f, 0.82f), (0.45f, 1.12f), (0.7f, 1))
        .ScaleX(Body, (0, 1), (0.3f, 1.12f), (0.45f, 0.94f), (0.7f, 1))
        .Turn(Lid, (0.3f, 0), (0.5f, LidAngle + 18), (0.9f, LidAngle))
        .MoveY(Lid, (0.3f, 0), (0.5f, 16), (0.9f, LidLift))
        .Fade(Light, (0.3f, 0), (0.45f, 1));

    static RigClip Glow() => new RigClip(Loop, 2.4f)
        .Turn(Lid, (0, LidAngle), (1.2f, LidAngle + 3), (2.4f, LidAngle))
        .MoveY(Lid, (0, LidLift))
        .Show(Light)
        .ScaleY(Light, (0, 1), (1.2f, 1.1f), (2.4f, 1));
}
