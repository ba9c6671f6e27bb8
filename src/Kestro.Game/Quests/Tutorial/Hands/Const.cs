namespace Kestro.Quests.Tutorial.Hands;

/// <summary>The names that the lessons' pointers and badges are found by.</summary>
public static class Const
{
    public const string TAG = "FTUE";
    public const string FTUE_ROOT = FTUEManager.OverlayRootName;
    public const string ASSET_BUNDLE = "ftue";
    public const string HAND_INDICATOR_AB = "Hand_Indicator";
    public const string HAND_ANIMATION_INDICATOR_AB = "Hand_Animation_Indicator";
    public const string BADGE_AB = "Badge";
    public const string BADGE_HOLDER = "BadgeHolder";
    public const string HAND = "Hand";
}

/// <summary>A point on a marked object: its mark name, an offset in its own space, and the hand's turn there.</summary>
public class TargetPoint
{
    public string name = "";
    public Vector2 offset;
    public float rotation;
}

public enum HandAnimationType { Tap, Drag }
