using Holdout.Engine.Core;

namespace Holdout.Game.Scenes;

/// <summary>The four scenes in their list order: the loading scene first, then the intro, the map and the settlement.</summary>
public static class GameScenes
{
    public static readonly string[] Names = [LoadingScreenScene.Name, IntroScene.Name, MapScene.Name, GameScene.Name];

    public static void Register(EngineHost host, GameOptions options)
    {
        host.Scenes.Register(LoadingScreenScene.Name, scene => LoadingScreenScene.Build(scene, options));
        host.Scenes.Register(IntroScene.Name, IntroScene.Build);
        host.Scenes.Register(MapScene.Name, MapScene.Build);
        host.Scenes.Register(GameScene.Name, GameScene.Build);
    }
}
