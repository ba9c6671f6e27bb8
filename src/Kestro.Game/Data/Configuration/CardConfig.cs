/*
 * Plain data with one section for each gesture and no logic. A section is null until the
 * configuration supplies it, so readers must check for that before its enable switch.
 */
namespace Brisko.Config;

/// <summary>The gestures on a hand's cards, as the configuration shared with our other card game describes them.</summary>
public class CardConfig
{
    public Drag? drag;
    public DragPassThreshold? dragPassThreshold;
    public Scroll? scroll;
    public ClickFrame? clickFrame;
    public Swipe? swipe;
    public ShiftHand? shiftHand;
    public Anchor? anchor;

    /// <summary>
    /// Not a Gesture, so it has no enable switch; its presence is all that can be tested.
    /// </summary>
    public class Drag
    {
        public float coneAngle;
        public Vector2 conePoint;
        public float min;
        public bool isStraight;
        public float threshold;
    }

    public abstract class Gesture
    {
        public bool enable;
    }

    /// <summary>
    /// Adds no settings of its own: the inherited switch is all it carries.
    /// </summary>
    public class DragPassThreshold : Gesture;

    public class Scroll : Gesture;

    public class ClickFrame : Gesture;

    public class ShiftHand : Gesture
    {
        public float amount;
        public float time;
    }

    public class Swipe : Gesture
    {
        public float speed;
        public float angle;
    }

    public class Anchor : Gesture
    {
        public float time;
        public Vector2 point;
    }
}
