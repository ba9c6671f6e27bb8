/*
 * Plain values for the card table, with no logic of their own. Numbers start at 0 and ranges as a
 * new FloatRange, and GameJson leaves those in place for members the document omits. It matches
 * members by field name, so a renamed field loses its configured value.
 */
using Tamberlo.Utilities;

namespace Brisko.Config;

// The timings of our trick-taking game's table, as the shared configuration document holds them. Times are in seconds.

public class AIThinkTimeConfig
{
    public FloatRange time = new();
}

public class CardPassAnimConfig
{
    public float time;
    public FloatRange delay = new();
    public float rotationTime;
    public FloatRange rotation = new();
}

public class CardPlayAnimConfig
{
    public float time;
}

public class CardShuffleAnimConfig
{
    /// <summary>
    /// A whole number, not seconds: one written as 3.0 is refused by the straight read in
    /// ConfigValue.Make and converted through a tree.
    /// </summary>
    public int numCardGroup;
    public FloatRange yOffsetRange = new();
    public FloatRange rotationOffsetRange = new();
    public float waitBetweenState;
    public float showTime;
    public float showOffsetY;
    public float separateTime;
    public float separateDistance;
    public float shuffleEachCardTime;
    public float dealCardMoveTime;
    public float dealCardDelayEachCard;
    public float cardOutOfScreenMoveTime;
}

public class ShootTheMoonAnimConfig
{
    public float appearTime;
    public float scaleTime;
    public float bulletShootDelay;
    public float bulletMoveTime;
    public float disappearTime;
    public float scaleUpDelay;
    public float waitTime;
}

public class SuitScaleAnimConfig
{
    public float scaleUpTime;
    public float scaleDownTime;
    public float rippleEffectTimer;
}

public class TrickWonAnimConfig
{
    public float delay;
    public float collectCard;
    public float moveToSeat;
}
