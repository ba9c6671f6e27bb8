/*
 * Writes small content folders under the test's data folder and runs AssetCheck over them. The
 * check returns its problems as text with file, line number and message, and an empty list means
 * that the content passes. One test gives it a single faulty file per case, from quests, sounds
 * and pet art. The other gives it a correct set, with files of other shapes that must not be
 * reported.
 */
using Kestro.ContentCheck;

namespace Kestro.Tests.Content;

/// <summary>The build's reading of the JSON assets outside config/, on small folders of content.</summary>
public sealed class AssetCheckTests : EngineTest
{
    [Theory]
    [InlineData("quests/First.json", "{ \"GraphName\": \"First\", \"states\": [ {\n  \"StateNmae\": \"Begin\" } ] }", 2, "Could not find member 'StateNmae' on object of type 'GraphState'")]
    [InlineData("quests/nested/Second.json", "{ \"states\": [ { \"Actions\": [ { \"@type\": \"ActionWait\",\n  \"tiem\": 2 } ] } ] }", 2, "Could not find member 'tiem'")]
    [InlineData("sounds/AudioConfiguration.json", "{ \"soundPlayables\": [ { \"audioClipInfos\": [\n  { \"clip\": \"tap\", \"volmue\": 1 } ] } ] }", 2, "Could not find member 'volmue' on object of type 'AudioClipInfo'")]
    [InlineData("sounds/AudioConfiguration.json", "{\n  \"hoverSound\": \"tick\" }", 2, "There is no sound named 'tick'")]
    [InlineData("art/petlooks/master_9.json", "{ \"rigDataAsset\": \"pet_cat.cat_rig\",\n  \"skeletn\": \"pet_cat.cat_skeleton\" }", 2, "Could not find member 'skeletn' on object of type 'BreedRenderDataJson'")]
    [InlineData("art/petdatabase/PetDatabase.json", "{ \"pets\": [ { \"id\": \"cat_a\",\n  \"nmae\": \"Ann\" } ] }", 2, "Could not find member 'nmae' on object of type 'MasterPet'")]
    [InlineData("art/petdatabase/FilterMap.json", "{\n  \"colourFilters\": [] }", 2, "Could not find member 'colourFilters' on object of type 'FilterMapAsset'")]
    [InlineData("art/petdatabase/SellAssistance.json", "{ \"generations\": [ {\n  \"valeu\": 1, \"price\": 2 } ] }", 2, "Could not find member 'valeu' on object of type 'EstimatePrice'")]
    [InlineData("art/pet_cat/cat_rig.RigSkeletonDataAsset.json", "{ \"skeletonJson\": \"cat_skeleton\",\n  \"scael\": 0.01 }", 2, "Could not find member 'scael' on object of type 'RigSkeletonDataAsset'")]
    [InlineData("art/petdatabase/PetDatabase.json", "{ \"pets\": [\n  \"a\": ] }", 2, "")]
    public void AMemberThatTheAssetLacksFailsWithItsFileAndLine(string file, string json, int line, string problem)
    {
        // Defines the sound tap, so that the clip in the audio row exists. The name tick is
        // defined nowhere, which is the fault in the hoverSound row.
        Write("sounds/cards.score", "[tap]\npeak 0.3\ntrack marimba\nC4");
        Write(file, json);

        var expected = $"{Path.Combine(Content, file)}({line}): error CONTENT: {problem}";
        // Compared from the start, since the message may go on after the member's name. Further
        // problems found in the same folder do not matter here.
        Assert.Contains(Check(), found => found.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void WellFormedAssetsAndFilesOfOtherKindsPass()
    {
        Write("sounds/cards.score", "[tap]\npeak 0.3\ntrack marimba\nC4");
        Write("sounds/AudioConfiguration.json", "{ \"hoverSound\": \"tap\", \"soundPlayables\": [ { \"audioClipInfos\": [ { \"clip\": \"tap\", \"volume\": 1 } ] } ] }");
        Write("quests/First.json", "{ \"GraphName\": \"First\", \"states\": [ { \"StateName\": \"Begin\", \"Actions\": [ { \"@type\": \"ActionWait\" } ] } ] }");
        Write("art/petdatabase/PetDatabase.json", "{ \"pets\": [ { \"id\": \"cat_a\", \"name\": \"Ann\" } ] }");
        Write("art/builtin_ui/name_filter.json", "{ \"forbidden\": [] }");
        // The skeleton lies in the same folder as the rig file of the other test, but it is
        // another kind of file and its members must not be reported.
        Write("art/pet_cat/cat_skeleton.json", "{ \"skeleton\": { \"width\": 4 } }");

        Assert.Empty(Check());
    }

    string Content => Path.Combine(DataFolder, "content");

    List<string> Check() => AssetCheck.Run(Content);

    void Write(string file, string text)
    {
        // File names can lie several folders deep, as in quests/nested, so the folders are made
        // before the file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Content, file))!);
        SafeFile.WriteAllText(Path.Combine(Content, file), text);
    }
}
