/*
 * Builds the curtain's object tree and its two sweep clips. Build creates the clips first, because
 * each card adds its own movement to both, and then ties them to the triggers that the rest of the
 * class fires. The end of each clip calls back into the dialog, which is how its waiting
 * coroutines get released.
 */
namespace Kestro.UI.Transition;

// A spread of cards sweeps in from the left, and on out to the right. Every other one has the player's own back.
partial class ScreenTransitionDialog
{
    const int Columns = 9;
    const int Rows = 4;
    const float CardScale = 1.6f;
    const float SweepTime = 0.45f;
    const float SweepDistance = 2500;
    const float LongestLag = 0.4f;

    static readonly Vector2 CardSpacing = new(240, 320);
    static readonly string[] Backs = ["card_back_sunset", "card_back_starlight", "card_back_airmail"];

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var curtain = new ScreenTransitionDialog();
        var spread = new SceneObject("Cards", curtain._randomizer,
            new SortingGroup { SortingLayer = SortingLayer.Dialog, SortingOrder = GroupOrder.Transition + 1 });
        var closing = new AnimationClip(SweepTime).AtEnd(curtain.OnCompleteCloseScreenAnimation);
        var opening = new AnimationClip(SweepTime).AtEnd(curtain.OnCompleteOpenScreenAnimation);
        for (var index = 0; index < Columns * Rows; index++)
            spread.With(Card(index % Columns, index / Columns, closing, opening));
        // Puts the cards in their starting place off to the left, before the first sweep is
        // triggered.
        closing.Sample(0);
        // Nine columns is an odd number, so even indexes counted row by row form a checkerboard;
        // an even number of columns would pick whole columns instead.
        curtain._playersCards.AddRange(spread.GetAllInChildren<SpriteRenderer>().Where((_, index) => index % 2 == 0));

        var animator = curtain.screenTransitionAnimator;
        animator.State("Open");
        animator.Triggered(BeginTrigger, closing);
        animator.Triggered(WaitTrigger);
        animator.Triggered(EndTrigger, opening);
        return Kit.Screen(curtain, animator, curtain.ignoreRaycastLayer.Cover(), spread);
    }

    static SceneObject Card(int column, int row, AnimationClip closing, AnimationClip opening)
    {
        // Centres the grid on the origin: column 0 lies at (0 - 4) * 240 = -960 and column 8 at
        // 960, while rows run from -480 to 480.
        var rest = (new Vector2(column, row) - (new Vector2(Columns - 1, Rows - 1) / 2)) * CardSpacing;
        // A fixed scatter from -9 to 9 in steps of 3, the same on each build. Column 1, row 0
        // gives (5 - 3) * 3 = 6.
        var tilt = (((column * 5) + (row * 3)) % 7 - 3) * 3f;
        // The right-hand column leads, as the cards travel right. Column 8, row 0 has no lag;
        // column 0, row 3 has 0.4 * 11 / 11 = 0.4, the longest.
        var lag = LongestLag * (Columns - 1 - column + row) / (Columns + Rows - 2);
        var card = new SceneObject("Card", new SpriteRenderer { Sprite = Art.Get(Backs[(column + row) % Backs.Length]) })
        {
            LocalScale = Vector3.One * Surface.PixelsPerUnit * CardScale,
        };

        // Closing runs from -1 to 0 and slows down on arrival; opening runs from 0 to 1 and speeds
        // up on leaving. The squares make the curve, so the keys stay linear.
        closing.Key(time => Pose(-MathF.Pow(1 - Lagged(time), 2)), 0, 1, Ease.Linear);
        opening.Key(time => Pose(MathF.Pow(Lagged(time), 2)), 0, 1, Ease.Linear);
        return card;

        // Each card moves for 0.6 of the clip. The one with the longest lag starts at 0.4 and
        // arrives exactly at 1, so no card is cut short when the clip ends.
        float Lagged(float time) => MathEx.Clamp01((time - lag) / (1 - LongestLag));

        void Pose(float away)
        {
            card.LocalPosition = new Vector3(rest.X + (away * SweepDistance), rest.Y, 0);
            card.LocalRotation = tilt - (away * 60);
        }
    }
}
