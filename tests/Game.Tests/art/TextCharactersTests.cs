/*
 * Loads each game scene in a headless host and asks TextCharacters whether it can draw the text of
 * the labels found there; a second test tries sample phrases directly. Game state outlives a host,
 * so it is forgotten before and after a scene, and the shared collection keeps these tests from
 * running alongside others that use it.
 */
using Engine.Hosting;
using Engine.UI;
using Game.game;
using Game.scenes;
using Game.Tests.scenes;

namespace Game.Tests.art;

/// <summary>Every word the game shows can be drawn: a character outside the font's set would show as a question mark.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TextCharactersTests
{
    public static TheoryData<string> Scenes => [.. GameScenes.Game().Select(static scene => scene.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_a_scene_builds_can_be_drawn(string scene)
    {
        GameRun.ForgetGameState();
        using var host = new GameHost(new HostOptions { Scenes = GameScenes.Game(), SortingLayers = DrawingLayers.BackToFront });
        host.LoadFirstScene(scene);
        host.RunFrames(5);

        var labels = AllLabels();
        // Assert.All passes on an empty list, so a scene without labels has to be caught here.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.True(TextCharacters.CanDraw(label.Text), $"'{label.Text}' in {label.Name}"));
        GameRun.ForgetGameState();
    }

    [Theory]
    [InlineData("Reward in 5…", true)]
    [InlineData("Getting the workshop ready…", true)]
    [InlineData("Ad  ·  Fun games for you!", true)]
    [InlineData("Press seven, two, five, one", true)]
    [InlineData("漢字", false)]
    public void The_set_holds_the_punctuation_a_friendly_text_uses(string text, bool drawable) =>
        Assert.Equal(drawable, TextCharacters.CanDraw(text));

    /// <summary>
    /// Inactive objects are included, so text in panels that are still hidden is checked too.
    /// </summary>
    private static List<Label> AllLabels() =>
        [.. Engine.Scenes.SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(static root => root.GetComponentsInChildren<Label>(includeInactive: true))];
}
