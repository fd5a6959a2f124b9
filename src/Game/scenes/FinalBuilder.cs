using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.art;
using Game.crosspromo;
using Game.gallery;
using Game.game;
using static Engine.Scenes.SceneAuthoring;
using static Game.scenes.ScenePieces;

namespace Game.scenes;

/// <summary>"3.Final": the finished case on show with confetti and stars, and the home and play-again buttons.</summary>
public sealed class FinalBuilder : ISceneBuilder
{
    public const string HomeButton = "HomeButton";
    public const string PlayAgainButton = "PlayAgainButton";
    public const string FinalButtons = "FinalButtons";

    /// <summary>The object that holds the final scene's behaviour and its case keeper.</summary>
    public const string FinalSceneName = "FinalScene";

    /// <summary>What shows where the case would stand when no case was kept.</summary>
    public const string EmptyStand = "EmptyStand";

    /// <summary>Where the shelf badge that the kept case flies onto stands.</summary>
    public static readonly Vector3 KeptShelfPlace = new(-3.2f, 4.4f, 0f);

    private const int KeptShelfOrder = 50;

    /// <inheritdoc/>
    public string Name => SceneIndex.FinalName;

    /// <inheritdoc/>
    public void Build()
    {
        var canvas = Stage().Transform;
        var final = new GameObject(FinalSceneName).AddComponent<FinalScene>();
        Celebration();
        Text("FinalTitle", canvas, "Well done!", new Vector2(0f, 760f), new Vector2(900f, 150f), 96f);
        final.emptyStand = Stand(canvas);
        final.FinalBtn = Buttons(canvas, final);
        final.keeper = Keeper(final);
        CrossPromoPieces.AddPanel(canvas, new Vector2(330f, -760f), new Vector2(300f, 300f), 0);
        HomeQuestionBuilder.Box();
        GrownUpsBuilder.Gate();
    }

    /// <summary>Confetti falling from the top of the screen and a burst of stars around the case.</summary>
    private static void Celebration()
    {
        var root = new GameObject("Celebration").Transform;
        for (var i = 0; i < 3; i++)
        {
            var confetti = Burst($"Confetti{i}", root, ArtCatalogue.Confetti(i * 2), new Vector3(0f, 9.5f, 0f), 0);
            confetti.Bursts = [];
            confetti.Loop = true;
            confetti.PlayOnAwake = true;
            confetti.Duration = 5f;
            confetti.EmissionRate = 8f;
            confetti.Shape = ParticleShape.Box;
            confetti.ShapeBox = new Vector3(10f, 0.2f, 0f);
            confetti.StartSpeed = new MinMax(0.5f, 1.5f);
            confetti.StartLifetime = new MinMax(5f, 7f);
            confetti.GravityModifier = 0.15f;
            confetti.EndSizeMultiplier = 1f;
            confetti.RandomSeed = ParticleSystem.DefaultRandomSeed + i;
        }
        Burst("Stars", root, ArtCatalogue.Star, FinalScene.CasingPlace, 48).PlayOnAwake = true;
    }

    /// <summary>The case keeper, with its shelf badge up at the left under the title, hidden until the case is kept.</summary>
    private static CaseKeeper Keeper(FinalScene final)
    {
        var keeper = final.GameObject.AddComponent<CaseKeeper>();
        var badge = new GameObject(CaseKeeper.ShelfBadgeName);
        badge.Transform.Position = KeptShelfPlace;
        var look = badge.AddComponent<SpriteRenderer>();
        look.Sprite = KeptCueArt.ShelfBadge;
        look.SortingOrder = KeptShelfOrder;
        badge.SetActive(false);
        keeper.shelfBadge = badge;
        return keeper;
    }

    /// <summary>What shows when no case was kept: a friendly note where the case would stand.</summary>
    private static GameObject Stand(Transform canvas)
    {
        var stand = Panel(EmptyStand, canvas, new Vector2(0f, 100f), new Vector2(820f, 420f));
        Picture("EmptyStandCase", stand.Transform, ArtCatalogue.Case(0), new Vector2(-250f, 0f), new Vector2(160f, 338f)).Color = new Color(1f, 1f, 1f, 0.5f);
        Text("EmptyStandText", stand.Transform, "Your case is still\nin the workshop.\nLet's make one!", new Vector2(90f, 0f), new Vector2(520f, 300f), 46f);
        stand.GameObject.SetActive(false);
        return stand.GameObject;
    }

    /// <summary>Home and play again, shown once the case is in place; each puts the case away and reports the finished game first.</summary>
    private static GameObject Buttons(Transform canvas, FinalScene final)
    {
        var group = Element(FinalButtons, canvas, new Vector2(0f, -760f), new Vector2(1000f, 260f));
        LeaveButton(HomeButton, group, ArtCatalogue.HomeButton, -200f, final, SceneIndex.MainMenu);
        LeaveButton(PlayAgainButton, group, ArtCatalogue.NextButton, 200f, final, SceneIndex.Selection);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    private static void LeaveButton(string name, Transform group, Sprite sprite, float x, FinalScene final, int sceneIndex)
    {
        var button = Button(name, group, sprite, new Vector2(x, 0f), new Vector2(230f, 230f), pressSound: false);
        var leave = button.GameObject.AddComponent<NextSceneCalling>();
        button.OnClick.AddPersistentCall(final, nameof(FinalScene.FinalForDestroy));
        button.OnClick.AddPersistentCall(leave, nameof(NextSceneCalling.AnalyticalCalling));
        button.OnClick.AddPersistentCall(leave, nameof(NextSceneCalling.SelectAscene), sceneIndex);
    }
}
