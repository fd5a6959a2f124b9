using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.game;
using static Engine.Scenes.SceneAuthoring;
using static Game.scenes.ScenePieces;

namespace Game.scenes;

/// <summary>"5.Loading": the title, a loading picture (or, online, a smaller one that leaves room for an ad) and the filling bar.</summary>
public sealed class LoadingBuilder : ISceneBuilder
{
    /// <summary>The picture shown offline, and the slimmer one shown online beside the advertisement.</summary>
    public const string LoadingPicture = "LoadingPicture";
    public const string LoadingAdPicture = "LoadingAdPicture";
    public const string LoadingBar = "LoadingBar";
    public const string LoadingBarFill = "LoadingBarFill";

    /// <inheritdoc/>
    public string Name => SceneIndex.LoadingName;

    /// <inheritdoc/>
    public void Build()
    {
        var canvas = Stage().Transform;
        var loadingScene = new GameObject("LoadingScene").AddComponent<LoadingScene>();
        Picture("Title", canvas, ArtCatalogue.Title, new Vector2(0f, 640f), new Vector2(700f, 322f));
        loadingScene.loading = Offline(canvas);
        loadingScene.loadingAd = Online(canvas);
        loadingScene.fillBar = Bar(canvas);
        HomeQuestionBuilder.Box(barRunsOn: true);
    }

    /// <summary>Offline: a big case with a friendly line.</summary>
    private static GameObject Offline(Transform canvas)
    {
        var panel = Panel(LoadingPicture, canvas, new Vector2(0f, -350f), new Vector2(700f, 780f)).Transform;
        var phone = Picture("LoadingCase", panel, ArtCatalogue.Case(2), new Vector2(0f, 70f), new Vector2(290f, 612f));
        Filling("LoadingDesign", phone.Transform).GameObject.AddComponent<Image>().Sprite = ArtCatalogue.DesignSheet(4);
        Text("LoadingText", panel, "Getting the workshop ready...", new Vector2(0f, -340f), new Vector2(700f, 100f), 44f);
        return panel.GameObject;
    }

    /// <summary>Online: a slim line above the middle, where the ad box goes.</summary>
    private static GameObject Online(Transform canvas)
    {
        var panel = Panel(LoadingAdPicture, canvas, new Vector2(0f, 380f), new Vector2(760f, 120f));
        Text("LoadingAdText", panel.Transform, "Loading...", Vector2.Zero, new Vector2(700f, 100f), 56f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Image Bar(Transform canvas)
    {
        // The bar fills above the middle, clear of the box at the bottom where the advertisement shows while it fills.
        var frame = Picture(LoadingBar, canvas, ArtCatalogue.LoadingBarFrame, new Vector2(0f, 200f), new Vector2(880f, 150f));
        frame.PreserveAspect = false;
        var fill = Picture(LoadingBarFill, frame.Transform, ArtCatalogue.LoadingBarFill, Vector2.Zero, new Vector2(800f, 70f));
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
