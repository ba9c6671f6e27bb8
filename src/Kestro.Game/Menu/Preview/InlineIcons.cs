/*
 * Supplies the text for inline pictures: Coin and Lock are complete sprite tags, while the other
 * constants are bare names meant for Tinted.
 */
namespace Kestro.Menu.Preview;

/// <summary>The small pictures that stand in a button's text.</summary>
static class InlineIcons
{
    public const string Coin = "<sprite name=\"Coin\">";
    public const string Lock = "<sprite name=\"lockIcon\">";
    public const string WatchAd = "watch_ad_icon";
    public const string Survey = "survey_icon";
    public const string Demo = "play_demo_icon";

    public static string Tinted(string spriteName, Color color) => $"<sprite name=\"{spriteName}\" color={color}>";
}
