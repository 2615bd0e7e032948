namespace DrawPoker;

/// <summary>The first scene: the app object and the services that live for the whole run.</summary>
public static class FirstScene
{
    [SceneBuilder(GameApp.FirstScene)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<MainController>();
        root.AddComponent<TimeManager>();
    }
}
