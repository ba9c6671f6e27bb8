/*
 * Checks that opponents have lines and animations for the situations of a game, that the animation
 * names have clips, and that themes have a background to draw.
 */
using Kestro.Menu.Backgrounds;
using Kestro.Table.Talk;
using Tamberlo.GameKit.Character;
using static Kestro.Table.Talk.TableTalkPosition;

namespace Kestro.Tests.Content;

partial class ContentCheck
{
    [Fact]
    public void EveryOpponentHasLinesForEverySituation()
    {
        // Starting from the whole enum means that a new situation needs lines from every opponent
        // unless it is excluded here.
        var situations = Enum.GetValues<TableTalkPosition>().Except([NONE, SHUFFLE_AFTER_ROUND_1, VICTORY, LOSS]).ToList();
        var animations = typeof(AnimType).GetFields().Select(field => field.GetValue(null) as string).ToList();
        foreach (var character in Config<CharacterSet>().opponentCharacters)
        {
            // An opponent without a group gets an empty one, so each situation is reported instead
            // of the test throwing.
            var group = Config<Kestro.Table.Talk.TableTalk>().Group(character.id) ?? new();
            foreach (var situation in situations)
                Need(group.MessagesFor(character.id, situation).Any(), $"{character.name} has nothing to say at {situation}");
            foreach (var line in group.messages)
            {
                NeedText(TableTalkSystem.TranslationGroup, line.messageKey, character.name);
                NeedId(line.animation, animations, line.messageKey);
            }
        }
    }

    [Fact]
    public void EveryNamedAnimationHasItsClip()
    {
        var clips = CharacterClips.All.Select(clip => clip.Name).ToList();
        foreach (var animation in typeof(AnimType).GetFields())
            NeedId(animation.GetValue(null) as string, clips, nameof(AnimType));
    }

    [Fact]
    public void EveryThemeHasItsBackground()
    {
        foreach (var theme in Config<GameThemeConfig>().themeConfigs)
        {
            var background = Config<BackgroundDataConfig>().GetBackgroundData(theme.inGameBackground);
            // One layer or more means that each layer needs its sprite. Without layers a prefab is
            // needed, and a missing background takes that branch too, with null names.
            if (background is { layers: [_, ..] })
                background.layers.ForEach(layer => NeedAsset<Sprite>(background.bundleName, layer.art, theme.id));
            else
                NeedAsset<Template>(background?.bundleName, background?.prefabName, theme.id);
        }
    }
}
