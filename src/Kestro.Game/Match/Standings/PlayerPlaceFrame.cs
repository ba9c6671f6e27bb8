/*
 * Puts a player's portrait and name above a podium step. Build makes a step for each place up
 * front, and Setup then shows the one matching the rank and hides the others. The index in
 * placeRenders is the place, so both methods rely on its order.
 */
namespace Kestro.Match.Standings;

/// <summary>The objects that mark one place.</summary>
public sealed record PlaceRender(List<SceneObject> items)
{
    public void SetActive(bool isActive) => items.ForEach(item => item.SetActive(isActive));
}

/// <summary>A player on the step of the podium that their place earns.</summary>
public sealed class PlayerPlaceFrame : InjectableMono
{
    const float StepWidth = 320;
    const float TopStepHeight = 256;
    const float StepDrop = 44;

    /// <summary>
    /// Ordered by place, from 0; the length also decides how many steps Build makes.
    /// </summary>
    static readonly Tone[] StepTones = [Tone.Gold, Tone.Paper, Tone.Coral, Tone.Teal];

    readonly List<PlaceRender> placeRenders = [];
    readonly Label displayNameLabel = Kit.Heading().Verbatim();

    AvatarLoader avatarLoader = null!;

    public static PlayerPlaceFrame Build()
    {
        var frame = new PlayerPlaceFrame();
        var portrait = Kit.Portrait(size: 240);
        frame.avatarLoader = AvatarLoader.In(portrait);
        var column = Kit.Column(frame, portrait, frame.displayNameLabel).Named("Place").Spaced(Gap.Medium).Width(StepWidth);
        foreach (var (place, tone) in StepTones.Index())
        {
            var step = BuildStep(place, tone);
            column.With(step);
            frame.placeRenders.Add(new([step]));
        }

        var crown = Kit.Icon(Glyph.Crown, 112).Tinted(Palette.Gold).At(Place.Top, 0, -88);
        portrait.With(crown);
        // The crown hangs on the portrait, not on the step, so it joins the items of place 0 to be
        // shown and hidden with them.
        frame.placeRenders[0].items.Add(crown.Owner);
        return frame;
    }

    public void Setup(PlayerPlaceArgument argument)
    {
        // A rank outside 0 to 3 matches no entry and leaves all steps hidden.
        foreach (var (place, render) in placeRenders.Index())
            render.SetActive(place == argument.rank);
        avatarLoader.LoadAvatarAndPlayAnim(argument.avatarId, argument.animation);
        displayNameLabel.Text = argument.displayName;
    }

    static SceneObject BuildStep(int place, Tone tone)
    {
        var name = Kit.Title(Celebration.PlaceName(Texts.Get(TranslationKeys.EndOfMatch_Context.position_array), place));
        var trim = new Image { Sprite = Art.Get("kit_airmail"), Mode = ImageMode.Tiled };
        // Each place stands 44 lower than the one before: 256, 212, 168, 124. The trophy goes on
        // the top step alone.
        return Kit.Column(
                Kit.Block(tone.Lip).Cover(),
                Kit.Block(tone.Face).Cover(new Padding(0, 0, 0, 12)),
                trim.Sized(StepWidth, 12).At(Place.Bottom, 0, Gap.Large),
                place == 0 ? Kit.Icon(Glyph.Trophy, 112).Tinted(tone.Text) : null,
                name.Tinted(tone.Text))
            .Named("Step").Spaced(0).Padded(new Padding(0, 0, 0, 40)).Sized(StepWidth, TopStepHeight - place * StepDrop);
    }
}
