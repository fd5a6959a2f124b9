using Engine.Scenes;

namespace Game.scenes;

/// <summary>The game's build list, in build-index order.</summary>
public static class GameScenes
{
    /// <summary>The six scenes, with the splash and the workshop built by their own builders.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildList(ISceneBuilder splash, ISceneBuilder workshop) =>
        [splash, new SelectionBuilder(), workshop, new FinalBuilder(), new MainMenuBuilder(), new LoadingBuilder()];
}
