using DrawPoker;

namespace DrawPoker.Tests.Effects;

/// <summary>The running app with an empty layer on top of the home screen, where a test builds the effect it checks.</summary>
internal sealed class Stage : IDisposable
{
    public GameHost Host { get; }
    public GameObject Root { get; }

    public Stage(int seed = 1)
    {
        Host = GameHost.Start(seed);
        Root = Host.World.Build(() =>
        {
            var root = new GameObject("Stage", Host.World.UiRoot);
            root.Stretch();
            return root;
        });
    }

    /// <summary>Builds inside a build scope, so the components' creation step sees the fields the builder set.</summary>
    public T Build<T>(Func<GameObject, T> build) => Host.World.Build(() => build(Root));

    public void Frame(float dt = GameHost.FrameStep) => Host.Frame(dt);

    /// <summary>Runs this many frames of the host's step.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Frame();
        }
    }

    public static Sprite Sprite(string name = "test", float size = 16) => new(name, size, size);

    public static List<Sprite> Sprites(int n = 3) => Enumerable.Range(0, n).Select(i => Sprite("s" + i)).ToList();

    public void Dispose() => Host.Dispose();
}
