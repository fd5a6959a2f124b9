using Engine.Driving;
using Engine.UI;
using Game.game;
using Game.scenes;

namespace Game.Tests.monetisation;

/// <summary>While the splash waits, dots under the title bob one after another, so the game plainly is getting ready.</summary>
[Collection(MonetisationCollection.Name)]
public sealed class SplashReadyTests
{
    [Fact]
    public void The_dots_keep_bobbing_one_after_another_for_the_whole_wait()
    {
        using var world = new AdsWorld(online: false).Start();
        var dots = Enumerable.Range(0, 3).Select(static i => Sight.Require(SplashBuilder.ReadyDot(i)).GetComponent<RectTransform>()!).ToArray();
        var rest = dots.Select(static d => d.AnchoredPosition.X).ToArray();

        for (var second = 0; second < 8; second++)
        {
            var heights = new List<float[]>();
            for (var look = 0; look < 10; look++)
            {
                world.Seconds(0.1f);
                heights.Add([.. dots.Select(static d => d.AnchoredPosition.Y)]);
            }

            Assert.Equal($"{SceneIndex.SplashName}@0.0", Assert.Single(world.Scenes));
            Assert.All(dots, static d => Assert.True(Sight.IsShown(d.GameObject.Name), d.GameObject.Name));
            Assert.All(Enumerable.Range(0, 3), i => Assert.True(heights.Max(h => h[i]) - heights.Min(h => h[i]) > 40f, $"dot {i} stands still"));
            // Bobbing one after another, the highest dot changes within a second; bobbing together, it never would.
            Assert.True(heights.Select(static h => Array.IndexOf(h, h.Max())).Distinct().Count() > 1, "the dots bob together");
            Assert.Equal(rest, dots.Select(static d => d.AnchoredPosition.X));
        }
    }
}
