using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial;

/// <summary>One page of the step dialog: texts and a picture by reference ("group.key", "bundle.asset"), and who says it.</summary>
public class TutorialDialogParameter
{
    public string localizeTitle = "";
    public string localizeMessage = "";
    public string sprite = "";
    public string characterTemplateId = "";
    public bool skippable = true;
}

/// <summary>
/// Teaches in steps, each with a title, a message, a picture and a character. Its argument is one step or a list of them; it
/// closes after the last. The back key leaves it open, so that a lesson never loses what it waits for.
/// </summary>
public sealed class TutorialDialog : BaseDialog
{
    public const string ASSET_BUNDLE_CHARACTER_LOADER = Character.ASSET_BUNDLE_CHARACTER_AVATAR;
    const float PictureWidth = 640;

    public SceneObject characterHolder = null!;
    public Label tmpTitle = Kit.Heading().Verbatim();
    public Label tmpMessage = Kit.Body().Verbatim();
    public Image image = Kit.Picture(0, 0);
    public Button buttonNext = null!;
    public Button buttonSkip = null!;

    public List<TutorialDialogParameter> steps = [];
    public int stepIndex = -1;

    [Inject] GameEventManager _events = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] LocalizationManager _localization = null!;

    public override void OnShow(object?[] args)
    {
        steps = args.FirstOrDefault() switch
        {
            TutorialDialogParameter one => [one],
            IEnumerable<TutorialDialogParameter> many => [.. many],
            _ => [],
        };
        stepIndex = -1;
        ShowNextStep();
    }

    public void OnClickNext()
    {
        _events.Track(GameEvent.Tutorial.ButtonNext);
        ShowNextStep();
    }

    public void OnClickSkip()
    {
        _events.Track(GameEvent.Tutorial.ButtonSkip);
        Hide();
    }

    public override void OnBackKeyPressed() { }

    [Template("ftue")]
    internal static SceneObject Build()
    {
        var dialog = new TutorialDialog();
        dialog.characterHolder = new SceneObject("Character").Sized(260, 300);
        dialog.buttonNext = Kit.Primary(Tutorial_Context.tutorial_button_next, dialog.OnClickNext).Named("ButtonNext");
        dialog.buttonSkip = Kit.Quiet(Tutorial_Context.tutorial_button_skip, dialog.OnClickSkip).Named("ButtonSkip");
        dialog.image.Named("Picture");
        return Kit.Dialog(dialog, dialog.tmpTitle, DialogSize.Medium, null,
            Kit.Row(dialog.characterHolder, Kit.Column(dialog.tmpMessage.Left(), dialog.image).Spaced(Gap.Medium).Wide())
                .Spaced(Gap.Large),
            Kit.Buttons(dialog.buttonSkip, dialog.buttonNext));
    }

    void ShowNextStep()
    {
        if (++stepIndex < steps.Count)
            SetUp(steps[stepIndex]);
        else if (IsAlive)
            Hide();
    }

    void SetUp(TutorialDialogParameter step)
    {
        tmpTitle.Text = _localization.GetString(step.localizeTitle);
        tmpMessage.Text = _localization.GetString(step.localizeMessage);
        var picture = step.sprite is "" ? null : _assetManager.LoadAsset<Sprite>(step.sprite);
        image.Sprite = picture;
        image.Owner.SetActive(picture is not null);
        // Its own size, within the column beside the host; the layout, not the sprite, gives a laid-out picture its size.
        if (picture is not null)
            image.Sized(Math.Min(picture.Size.X, PictureWidth), Math.Min(picture.Size.X, PictureWidth) * picture.Size.Y / picture.Size.X);
        ShowCharacter(step.characterTemplateId);
        buttonSkip.Owner.SetActive(step.skippable);
    }

    void ShowCharacter(string templateId)
    {
        var template = templateId is "" ? null : _assetManager.LoadAsset<Template>(ASSET_BUNDLE_CHARACTER_LOADER, templateId);
        characterHolder.SetActive(template is not null);
        if (template is null)
            return;
        var shown = characterHolder.Children.FirstOrDefault(child => child.Get<CharacterAvatar>() is not null);
        if (shown?.Name == templateId)
            return;
        shown?.DestroyNow();
        template.Instantiate(characterHolder).Name = templateId;
    }
}
