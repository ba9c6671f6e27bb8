using Tamberlo.Widget;

namespace Kestro.Quests.Narrative;

partial class NarrativeDialog
{
    const float PanelWidth = 1500;
    const float PanelHeight = 240;
    const float FigureSize = 420;
    const float NameHeight = 32;
    const float PageButtonRoom = 64 + Gap.Small;

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new NarrativeDialog();
        var area = Kit.Narrative(PanelWidth - FigureSize - 2 * Gap.Huge, PanelHeight - 2 * Gap.Large);
        dialog._textArea = area;
        dialog._text = area.m_Text;
        // The teller's name heads the words, as a speaker's does on the place previews.
        dialog._tellerName = Kit.Overline().Left();
        dialog._tellerName.Owner.Named("TellerName").Sized(area.Owner.Size.X - PageButtonRoom, NameHeight).At(Place.TopLeft);
        area.Owner.With(new SceneObject("Relay", new Relay(dialog)), dialog._tellerName);

        var animation = new AnimationCharacter();
        var figure = new SceneObject("Character", new RigGraphic { RaycastTarget = false }, animation).Cover();
        dialog._character = animation;
        area.m_Writer.character = figure;
        dialog._figure = figure;
        dialog._characterHolder = new SceneObject("CharacterHolder").With(figure).Sized(FigureSize, FigureSize);
        // The page button itself nods the reader on: a second arrow beside it read as a stray tail.
        dialog._continueArrow = area.m_NextPageButton!.Owner;

        dialog._dialog = Kit.Layer("Panel",
                new Shape { Fill = Palette.Edge, Radius = 36, Shadow = Palette.HighShadow }.Cover(),
                Kit.Block(Palette.Paper, 36).Cover(new Padding(0, 0, 0, Gap.Tiny)),
                dialog._characterHolder,
                area)
            .Sized(PanelWidth, PanelHeight).At(Place.Bottom, 0, Gap.Huge);
        // The page button keeps the panel's corner whichever side the teller takes, so that a reader tapping on finds it where it was.
        dialog._dialog.With(dialog._continueArrow.At(Place.BottomRight, Gap.Huge, Gap.Large));
        dialog.PlaceTeller(onRight: false);
        dialog._normalPosition = dialog._dialog.AnchoredPosition;
        dialog._customBlackMask = Kit.Scrim().Owner.Named("BlackMask");
        dialog.showBlack = false;
        return Kit.Screen(dialog, dialog._customBlackMask, dialog._dialog);
    }

    SceneObject _figure = null!;
    Label _tellerName = null!;

    /// <summary>Names the teller above the words, or leaves the words the whole area when nobody is shown.</summary>
    void NameTeller(string name)
    {
        _tellerName.Text = name;
        _tellerName.Owner.SetActive(name is not "");
        _text.Cover(new Padding(0, name is "" ? 0 : NameHeight + Gap.Tiny, PageButtonRoom, 0));
    }

    /// <summary>
    /// Puts the teller on its side, turned towards the text, and the text on the other. Only the figure is turned: the text and
    /// its page button read and point the same way from either side. A teller on the right stands inside the page button's corner.
    /// </summary>
    void PlaceTeller(bool onRight)
    {
        _characterHolder.At(onRight ? Place.BottomRight : Place.BottomLeft, onRight ? Gap.Huge + PageButtonRoom : Gap.Medium, Gap.Small);
        _figure.LocalScale = new(onRight ? -1 : 1, 1, 1);
        _textArea.At(onRight ? Place.Left : Place.Right, Gap.Huge, 0);
    }

    /// <summary>Passes the writer's news to the dialog, which lies above it.</summary>
    sealed class Relay(NarrativeDialog dialog) : Component, IWriterListener, IWriterCharacterListener
    {
        public void OnGlyph() => dialog.OnGlyph();

        public void OnCharacterShow(SceneObject character, bool isShow) => dialog.OnCharacterShow(character, isShow);

        public void OnCharacterPosition(SceneObject character, string position) => dialog.OnCharacterPosition(character, position);

        public void OnCharacterAction(SceneObject character, string action, bool loop) => dialog.OnCharacterAction(character, action, loop);

        public void OnLoadCharacter(SceneObject character, string name) => dialog.OnLoadCharacter(character, name);

        public void OnCustomEvent(string eventName, object[]? args) => dialog.OnCustomEvent(eventName, args);

        public void OnCustomPause(float delay) => dialog.OnCustomPause(delay);

        public void OnCustomResume() => dialog.OnCustomResume();
    }
}
