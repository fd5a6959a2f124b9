using Game.art;
using Game.game;
using static Engine.Scenes.SceneAuthoring;

namespace Game.scenes;

/// <summary>The box a play-through's scenes ask on the back key whether to go home, built like the main menu's quit box.</summary>
public static class HomeQuestionBuilder
{
    public const string Kind = "Home";
    public const string HomeBox = Kind + ScenePieces.BoxSuffix;
    public const string HomeYesButton = Kind + ScenePieces.YesSuffix;
    public const string HomeNoButton = Kind + ScenePieces.NoSuffix;

    /// <summary>Above the scene's own interface and the praise word, below the advertisements, the grown-ups' settings and their gate.</summary>
    private const int SortingOrder = 800;

    /// <summary>The scene's box on a canvas of its own: the house goes home, the play arrow carries on.</summary>
    /// <param name="barRunsOn">For the loading scene, whose bar runs on to the main menu when the child goes home.</param>
    public static HomeQuestion Box(bool barRunsOn = false)
    {
        var canvas = ScenePieces.Canvas("HomeQuestionCanvas", SortingOrder);
        var question = Filling("GoingHome", canvas.Transform).GameObject.AddComponent<HomeQuestion>();
        question.barRunsOn = barRunsOn;
        question.box = ScenePieces.QuestionBox(Kind, question.Transform, "Go home?",
            (ArtCatalogue.HomeButton, question, nameof(HomeQuestion.GoHome)), (ArtCatalogue.PlayButton, question, nameof(HomeQuestion.CarryOn))).Box;
        return question;
    }
}
