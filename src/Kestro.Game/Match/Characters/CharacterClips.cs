/*
 * Builds the motions as keyed tracks on named slots of the drawing, with times in seconds from the
 * start of the clip. Each private method starts a RigClip with a name and a length and chains its
 * tracks onto it; Breathe, Blink and RaiseHand add the movements that several clips share. All
 * collects the results, and For joins that one list to a character's art. A slot name has to match
 * the art, and key times have to stay in order within the clip's length.
 */
namespace Tamberlo.GameKit.Character;

/// <summary>The motions that all characters share. Every character's art has the same slots on a 256-pixel box.</summary>
public static class CharacterClips
{
    const string Body = "body";
    const string Head = "head";
    const string Hand = "hand";
    const string Eyes = "eyes";
    const string EyesClosed = "eyes_closed";
    const string EyesHappy = "eyes_happy";
    const string Brows = "brows";
    const string BrowsSad = "brows_sad";
    const string Mouth = "mouth";
    const string MouthOpen = "mouth_open";
    const string MouthSmile = "mouth_smile";
    const string MouthSad = "mouth_sad";

    const float BlinkSeconds = 0.12f;

    /// <summary>How far down the hand is out of sight.</summary>
    const float HandLowered = -115;

    /// <summary>
    /// Built once, when the class is first used, and then handed to the RigData of each character.
    /// The Static clip has no length and no tracks, so it leaves the figure as drawn.
    /// </summary>
    public static IReadOnlyList<RigClip> All { get; } =
    [
        new(AnimType.Static, 0), Idle(), LookAround(), Think(), Talk(), PlayCard(), Wave(), Chuckle(),
        Cheer(), BeHappy(), ShakeHead(), Sulk(),
    ];

    public static RigData For(RigArt art) => new(art, All);

    /// <summary>
    /// The head starts and ends at 0, so the clip can repeat without a jump. The blinks at 4.4 and
    /// 4.75 follow so closely that they read as a double blink.
    /// </summary>
    static RigClip Idle() => new RigClip(AnimType.Idle, 7.2f).Breathe(2).Blink(1.1f, 4.4f, 4.75f)
        .Turn(Head, (0, 0), (2, 1.6f), (5.2f, -1.4f), (7.2f, 0));

    /// <summary>
    /// The eyes lead the head: they reach each side at 0.3 and 1.8 seconds, the head at 0.5 and 2.
    /// </summary>
    static RigClip LookAround() => new RigClip(AnimType.IdleLookup, 3.6f).Breathe(1).Blink(1.6f, 3.1f)
        .Turn(Head, (0, 0), (0.5f, 5), (1.5f, 5), (2, -5), (3, -5), (3.6f, 0))
        .MoveX(Eyes, (0, 0), (0.3f, -4), (1.55f, -4), (1.8f, 4), (3, 4), (3.3f, 0))
        .MoveY(Brows, (0, 0), (0.5f, 2), (3, 2), (3.6f, 0));

    /// <summary>
    /// Tracks with a single key set a pose rather than a motion. The hand is held at -34 throughout
    /// and so does without RaiseHand, which would bring it up from below and lower it again.
    /// </summary>
    static RigClip Think() => new RigClip(AnimType.Thinking, 3.2f).Breathe(1).Blink(2.1f)
        .Turn(Head, (0, 5), (1.6f, 7), (3.2f, 5))
        .MoveX(Eyes, (0, 3), (1.2f, 3), (1.5f, -3), (2.7f, -3), (3, 3))
        .MoveY(Eyes, (0, 2))
        .Turn(Brows, (0, 5))
        .MoveY(Brows, (0, 2))
        .ScaleX(Mouth, (0, 0.7f))
        .Show(Hand)
        .MoveY(Hand, (0, -34))
        .Turn(Hand, (0, 36), (0.8f, 40), (1.6f, 36), (2.4f, 40), (3.2f, 36));

    /// <summary>
    /// The mouth is open during each listed span and closed between them. The longest gap, from 1
    /// to 1.35 seconds, falls while the brows are at rest and so reads as a pause between two
    /// phrases.
    /// </summary>
    static RigClip Talk() => new RigClip(AnimType.Talking, 2.4f).Breathe(1).Blink(1.25f)
        .Swap(Mouth, MouthOpen, (0.05f, 0.2f), (0.3f, 0.42f), (0.52f, 0.75f), (0.88f, 1), (1.35f, 1.5f), (1.6f, 1.85f), (1.96f, 2.1f))
        .Turn(Head, (0, 0), (0.6f, -2.5f), (1.1f, 0.5f), (1.7f, 2.5f), (2.4f, 0))
        .MoveY(Brows, (0, 0), (0.55f, 3), (0.9f, 0), (1.4f, 0), (1.7f, 2.5f), (2.1f, 0));

    /// <summary>
    /// The hand starts at -10 degrees and ends at 4, but RaiseHand has it out of sight at both
    /// moments, so the difference does not show when the clip starts again.
    /// </summary>
    static RigClip PlayCard() => new RigClip(AnimType.PlayCard, 0.9f).RaiseHand()
        .Turn(Hand, (0, -10), (0.3f, -14), (0.5f, 12), (0.9f, 4))
        .Turn(Body, (0, 0), (0.3f, -1.5f), (0.5f, 2), (0.9f, 0))
        .MoveY(Head, (0, 0), (0.3f, 1), (0.5f, -5), (0.9f, 0))
        .MoveY(Eyes, (0, 0), (0.3f, -3), (0.7f, -3), (0.9f, 0));

    static RigClip Wave() => new RigClip(AnimType.Selection, 1.5f).RaiseHand()
        .Turn(Hand, (0.2f, 0), (0.4f, -16), (0.6f, 6), (0.8f, -16), (1, 6), (1.25f, -8))
        .Turn(Head, (0, 0), (0.35f, 5), (1.1f, 5), (1.5f, 0))
        .MoveY(Brows, (0, 0), (0.25f, 3), (1.1f, 3), (1.5f, 0))
        .Swap(Mouth, MouthSmile, (0.1f, 1.4f));

    static RigClip Chuckle() => new RigClip(AnimType.Personal, 1.8f)
        .Turn(Head, (0, 0), (0.3f, -7), (1.4f, -6), (1.8f, 0))
        .MoveY(Body, (0.3f, 0), (0.45f, 3), (0.6f, 0), (0.75f, 3), (0.9f, 0), (1.05f, 3), (1.2f, 0))
        .Swap(Eyes, EyesHappy, (0.2f, 1.55f))
        .Swap(Mouth, MouthSmile, (0.3f, 1.3f));

    static RigClip Cheer() => new RigClip(AnimType.PositiveReaction, 1.5f).RaiseHand()
        .MoveY(Body, (0, 0), (0.12f, -4), (0.34f, 10), (0.56f, -2), (0.78f, 8), (1, -1), (1.2f, 0))
        .Turn(Head, (0, 0), (0.34f, 6), (0.78f, -5), (1.4f, 0))
        .Turn(Hand, (0, 0), (0.34f, -14), (0.56f, 0), (0.78f, -14), (1.1f, 0))
        .MoveY(Brows, (0, 0), (0.25f, 4), (1.1f, 4), (1.5f, 0))
        .Swap(Eyes, EyesHappy, (0.1f, 1.35f))
        .Swap(Mouth, MouthSmile, (0.1f, 1.4f));

    static RigClip BeHappy() => new RigClip(AnimType.Happy, 1.6f)
        .MoveY(Body, (0, 0), (0.4f, 5), (0.8f, 0), (1.2f, 5), (1.6f, 0))
        .Turn(Head, (0, -4), (0.8f, 4), (1.6f, -4))
        .MoveY(Brows, (0, 3))
        .Swap(Eyes, EyesHappy)
        .Swap(Mouth, MouthSmile);

    static RigClip ShakeHead() => new RigClip(AnimType.NegativeReaction, 1.6f)
        .MoveY(Body, (0, 0), (0.2f, 3), (0.6f, -5), (1.2f, -5), (1.6f, 0))
        .Turn(Head, (0.2f, 0), (0.4f, 6), (0.62f, -6), (0.84f, 5), (1.06f, -3), (1.4f, 0))
        .Swap(Eyes, EyesClosed, (0.3f, 1.15f))
        .Swap(Brows, BrowsSad, (0.1f, 1.5f))
        .Swap(Mouth, MouthSad, (0.1f, 1.5f));

    /// <summary>
    /// The eyes are closed from 1.8 to 2.7 seconds, around the moment at 2.5 when body and head
    /// sink lowest.
    /// </summary>
    static RigClip Sulk() => new RigClip(AnimType.Sad, 4.4f)
        .MoveY(Body, (0, -6), (1.6f, -2), (2.5f, -8), (4.4f, -6))
        .MoveY(Head, (0, -4), (1.6f, -2), (2.5f, -7), (4.4f, -4))
        .Turn(Head, (0, -5), (2.5f, -8), (4.4f, -5))
        .MoveY(Eyes, (0, -2))
        .Swap(Eyes, EyesClosed, (1.8f, 2.7f))
        .Swap(Brows, BrowsSad)
        .Swap(Mouth, MouthSad);

    /// <summary>
    /// Adds the vertical tracks of both body and head, so the clips that call it leave those two
    /// alone and only turn the head. The count has to be at least 1, as it is divided by.
    /// </summary>
    static RigClip Breathe(this RigClip clip, int breaths)
    {
        // Makes two beats for each breath and one to close, with depths 0, 1, 0 and so on, so a
        // clip begins and ends breathed out. One breath over 3.6 seconds gives the times 0, 1.8
        // and 3.6, at which the body stands at 0, 2 and 0 and the head at half that. Multiplying
        // by the length first keeps the division from being one of whole numbers.
        var beats = Enumerable.Range(0, 2 * breaths + 1).Select(i => (Time: clip.Length * i / (2 * breaths), Depth: i % 2)).ToList();
        return clip
            .MoveY(Body, [.. beats.Select(beat => (beat.Time, beat.Depth * 2f))])
            .MoveY(Head, [.. beats.Select(beat => (beat.Time, beat.Depth * 1f))]);
    }

    /// <summary>
    /// Turns each start time into a span: 1.1 becomes 1.1 to 1.22.
    /// </summary>
    static RigClip Blink(this RigClip clip, params float[] times) =>
        clip.Swap(Eyes, EyesClosed, Array.ConvertAll(times, time => (time, time + BlinkSeconds)));

    /// <summary>
    /// Brings the hand up within 0.28 seconds and lowers it over the last 0.3, so a clip has to be
    /// longer than 0.58 seconds for the keys to stay in order. With a length of 0.9 they fall at 0,
    /// 0.28, 0.6 and 0.9. It takes the hand's vertical track, which leaves turning to the caller.
    /// </summary>
    static RigClip RaiseHand(this RigClip clip) => clip
        .Show(Hand, (0, clip.Length))
        .MoveY(Hand, (0, HandLowered), (0.28f, -10), (clip.Length - 0.3f, -10), (clip.Length, HandLowered));
}
